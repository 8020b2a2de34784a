namespace Bichopolis.Content.Kit.Sounds;

/// <summary>A looping tune: tempo in beats per minute, its length in bars, and the tracks played together.</summary>
public sealed record Song(string Name, float Tempo, int Bars, IReadOnlyList<MusicTrack> Tracks)
{
    public int BeatsPerBar { get; init; } = 4;

    public float SecondsPerBeat => 60f / Tempo;

    /// <summary>How long the loop lasts: bars × beats per bar × seconds per beat.</summary>
    public float LoopSeconds => Bars * BeatsPerBar * SecondsPerBeat;
}
