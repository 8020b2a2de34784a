namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>The colours of a party roach: shell and shield, a striped party hat with its pompom, and its cheeks.</summary>
public readonly record struct PartyLook(Color Shell, Color Shield, Color Hat, Color Stripe, Color Pompom, Color Cheeks, bool Glasses)
{
    /// <summary>Bright shells and hats, so the guests stand apart from one another and from Cuqui.</summary>
    public static readonly PartyLook[] Guests =
    [
        new(new Color(0.85f, 0.25f, 0.45f), new Color(1f, 0.65f, 0.75f), new Color(0.2f, 0.6f, 1f), new Color(1f, 0.95f, 0.3f), new Color(1f, 1f, 1f), new Color(1f, 0.5f, 0.6f), false),
        new(new Color(0.15f, 0.65f, 0.6f), new Color(0.6f, 0.95f, 0.85f), new Color(1f, 0.45f, 0.15f), new Color(1f, 1f, 1f), new Color(1f, 0.9f, 0.2f), new Color(1f, 0.55f, 0.55f), true),
        new(new Color(0.5f, 0.3f, 0.8f), new Color(0.8f, 0.7f, 1f), new Color(0.3f, 0.85f, 0.3f), new Color(1f, 0.4f, 0.7f), new Color(1f, 1f, 1f), new Color(1f, 0.6f, 0.7f), false),
        new(new Color(0.95f, 0.55f, 0.1f), new Color(1f, 0.85f, 0.45f), new Color(0.85f, 0.15f, 0.3f), new Color(0.3f, 0.8f, 1f), new Color(1f, 0.95f, 0.4f), new Color(1f, 0.5f, 0.5f), false),
        new(new Color(0.25f, 0.45f, 0.9f), new Color(0.65f, 0.8f, 1f), new Color(1f, 0.85f, 0.1f), new Color(0.9f, 0.2f, 0.6f), new Color(0.3f, 1f, 0.6f), new Color(1f, 0.55f, 0.65f), true),
        new(new Color(0.55f, 0.75f, 0.15f), new Color(0.9f, 1f, 0.55f), new Color(0.6f, 0.25f, 0.85f), new Color(1f, 1f, 1f), new Color(1f, 0.5f, 0.2f), new Color(1f, 0.6f, 0.6f), false),
        new(new Color(0.8f, 0.2f, 0.2f), new Color(1f, 0.7f, 0.5f), new Color(0.15f, 0.75f, 0.7f), new Color(1f, 0.9f, 0.3f), new Color(1f, 0.3f, 0.5f), new Color(1f, 0.6f, 0.65f), false),
    ];

    /// <summary>The look of guest number <paramref name="index"/>, the palette repeating.</summary>
    public static PartyLook Guest(int index) => Guests[((index % Guests.Length) + Guests.Length) % Guests.Length];
}
