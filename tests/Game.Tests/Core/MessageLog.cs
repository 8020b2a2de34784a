namespace Bichopolis.Game.Tests.Core;

/// <summary>Stands in for the behaviours the room's objects talk to by name (enemies, the camera, the menu hider).</summary>
internal sealed class MessageLog : Behaviour
{
    public List<string> received = [];

    public void EnteredArea() => received.Add(nameof(EnteredArea));

    public void ExitedArea() => received.Add(nameof(ExitedArea));

    public void Stop() => received.Add(nameof(Stop));

    public void StartWipe() => received.Add(nameof(StartWipe));

    public void HideM(bool die) => received.Add($"{nameof(HideM)}({die})");

    public void GetPickedUp() => received.Add(nameof(GetPickedUp));

    public void Reset() => received.Add(nameof(Reset));
}
