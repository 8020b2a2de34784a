namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>Gives each burst of a firework the next colour of its palette, once the last burst has died away.</summary>
public sealed class FireworkColours : Behaviour
{
    public ParticleSystem? emitter;
    public Color[] palette = [];
    public int next;

    private bool _wasPlaying;

    protected override void Update()
    {
        if (!emitter || palette.Length == 0)
        {
            return;
        }
        bool playing = emitter!.isPlaying;
        if (_wasPlaying && !playing)
        {
            next = (next + 1) % palette.Length;
            emitter.startColor = palette[next];
        }
        _wasPlaying = playing;
    }
}
