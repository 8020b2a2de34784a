namespace Bichopolis.Content.Kit.Sounds;

/// <summary>One note or chord of a pattern: when it starts and how long it is written, in beats.</summary>
public sealed record NoteEvent(float StartBeat, float Beats, IReadOnlyList<int> Notes);
