namespace Bichopolis.Content.Kit.Sounds;

/// <summary>One voice of a song: an instrument and its pattern in the <see cref="MusicSequencer"/> notation, repeated to fill the song.</summary>
public sealed record MusicTrack(Instrument Instrument, string Pattern);
