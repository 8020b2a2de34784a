namespace Bichopolis.Content.Kit.Sounds;

/// <summary>The game's background tunes, written for the <see cref="MusicSequencer"/>.</summary>
public static class Songs
{
    /// <summary>A calm, friendly loop for the rooms of the house: 8 bars at 96 beats per minute, 20 s.</summary>
    public static Song Casa => new("Casa", 96f, 8,
    [
        new MusicTrack(Instrument.SoftPad, """
            C4+E4+G4/1 | A3+C4+E4/1 | F3+A3+C4/1 | G3+B3+D4/1 |
            C4+E4+G4/1 | A3+C4+E4/1 | F3+A3+C4/1 | G3+B3+D4/1 |
            """),
        new MusicTrack(Instrument.Bass, "C2/2 G2/2 | A1/2 E2/2 | F1/2 C2/2 | G1/2 D2/2 |"),
        new MusicTrack(Instrument.Pluck, """
            E5/4 G5/8 E5/8 C5/4 D5/4 | E5/4 C5/4 A4/2 | F4/4 A4/8 C5/8 F5/4 E5/4 | D5/2. r/4 |
            E5/4 G5/8 E5/8 C5/4 D5/4 | E5/4 C5/4 A4/4 C5/4 | F5/4 E5/4 D5/4 B4/4 | C5/2. r/4 |
            """),
        new MusicTrack(Instrument.HiHat with { Volume = 0.06f }, "r/8 x/8 r/8 x/8 r/8 x/8 r/8 x/8 |"),
    ]);

    /// <summary>A light, bubbly loop for the bathroom: 8 bars at 104 beats per minute, about 18 s, bells like drops over a soft pad.</summary>
    public static Song Bano => new("Bano", 104f, 8,
    [
        new MusicTrack(Instrument.SoftPad with { Volume = 0.12f }, """
            F4+A4+C5/1 | D4+F4+A4/1 | B3+D4+G4/1 | C4+E4+G4/1 |
            F4+A4+C5/1 | D4+F4+A4/1 | G3+B3+D4/1 | C4+E4+G4/1 |
            """),
        new MusicTrack(Instrument.Bass, "F2/4. C3/8 F2/2 | D2/4. A2/8 D2/2 | G1/4. D2/8 G1/2 | C2/4. G2/8 C2/2 |"),
        new MusicTrack(Instrument.Bell, """
            C6/8 A5/8 r/4 F5/8 A5/8 C6/4 | D6/4 A5/8 F5/8 D5/2 | r/8 B5/8 D6/8 B5/8 G5/4 D5/4 | E5/8 G5/8 C6/4 r/2 |
            C6/8 A5/8 r/4 F5/8 A5/8 C6/4 | F6/4 D6/8 A5/8 F5/2 | G5/8 B5/8 D6/8 G6/8 F6/4 D6/4 | C6/2. r/4 |
            """),
        new MusicTrack(Instrument.HiHat with { Volume = 0.05f }, "r/8 x/16 x/16 r/8 x/8 r/8 x/16 x/16 r/8 x/8 |"),
    ]);

    /// <summary>A bouncy party loop for the fair and the finale: 4 bars at 120 beats per minute, 8 s.</summary>
    public static Song Fiesta => new("Fiesta", 120f, 4,
    [
        new MusicTrack(Instrument.Kick, "x/4 x/4 x/4 x/4 |"),
        new MusicTrack(Instrument.HiHat, "r/8 x/8 r/8 x/8 r/8 x/8 r/8 x/8 |"),
        new MusicTrack(Instrument.Snare with { Volume = 0.18f }, "r/4 x/4 r/4 x/4 |"),
        new MusicTrack(Instrument.Bass, "F2/8 F2/8 C3/8 F2/8 A2/8 F2/8 C3/8 A2/8 | C2/8 C2/8 G2/8 C2/8 E2/8 C2/8 G2/8 E2/8 |"),
        new MusicTrack(Instrument.Pluck with { Volume = 0.2f }, "r/8 F4+A4+C5/8 r/8 F4+A4+C5/8 r/8 F4+A4+C5/8 r/8 F4+A4+C5/8 | r/8 E4+G4+C5/8 r/8 E4+G4+C5/8 r/8 E4+G4+C5/8 r/8 E4+G4+C5/8 |"),
        new MusicTrack(Instrument.Bell, """
            C6/8 A5/8 F5/8 A5/8 C6/4 r/4 | G5/8 E5/8 C5/8 E5/8 G5/4 r/4 |
            A5/8 C6/8 F6/8 C6/8 A5/4 F5/4 | G5/8 E5/8 D5/8 E5/8 C5/4 r/4 |
            """),
    ]);

    /// <summary>A light, lilting waltz for the dining room laid for the party: 8 bars of three beats at 132 per minute, about 11 s.</summary>
    public static Song Comedor => new("Comedor", 132f, 8,
    [
        new MusicTrack(Instrument.Bass, "G2/4 r/4 r/4 | D2/4 r/4 r/4 | E2/4 r/4 r/4 | C2/4 r/4 r/4 | G2/4 r/4 r/4 | D2/4 r/4 r/4 | C2/4 r/4 D2/4 | G2/4 r/4 r/4 |"),
        new MusicTrack(Instrument.SoftPad with { Volume = 0.12f }, """
            r/4 G3+B3+D4/4 G3+B3+D4/4 | r/4 F#3+A3+D4/4 F#3+A3+D4/4 | r/4 G3+B3+E4/4 G3+B3+E4/4 | r/4 G3+C4+E4/4 G3+C4+E4/4 |
            r/4 G3+B3+D4/4 G3+B3+D4/4 | r/4 F#3+A3+D4/4 F#3+A3+D4/4 | r/4 G3+C4+E4/4 F#3+A3+D4/4 | r/4 G3+B3+D4/4 r/4 |
            """),
        new MusicTrack(Instrument.Bell, """
            D5/4 G5/4 B5/4 | A5/2 F#5/4 | G5/4 E5/4 B4/4 | C5/2. |
            D5/4 G5/4 B5/4 | A5/4 F#5/4 D5/4 | E5/4 G5/4 F#5/4 | G5/2. |
            """),
    ]) { BeatsPerBar = 3 };

    /// <summary>A sunny, strolling market tune for the bug town: 8 bars at 112 beats per minute, about 17 s, plucked strings over a bouncing bass.</summary>
    public static Song Bichopolis => new("Bichopolis", 112f, 8,
    [
        new MusicTrack(Instrument.SoftPad with { Volume = 0.1f }, """
            D4+F#4+A4/1 | G3+B3+D4/1 | E4+G4+B4/1 | A3+C#4+E4/1 |
            D4+F#4+A4/1 | B3+D4+F#4/1 | G3+B3+D4/1 | A3+C#4+E4/2 D4+F#4+A4/2 |
            """),
        new MusicTrack(Instrument.Bass, "D2/4 A2/4 D2/4 A2/4 | G1/4 D2/4 G1/4 D2/4 | E2/4 B2/4 E2/4 B2/4 | A1/4 E2/4 A1/4 C#2/4 |"),
        new MusicTrack(Instrument.Pluck, """
            F#5/8 A5/8 D6/4 A5/8 F#5/8 D5/4 | G5/8 B5/8 D6/4 B5/4 G5/4 | E5/8 G5/8 B5/4 A5/8 G5/8 E5/4 | C#5/8 E5/8 A5/4 r/2 |
            F#5/8 A5/8 D6/4 E6/8 D6/8 B5/4 | D6/8 B5/8 F#5/4 A5/4 B5/4 | G5/8 A5/8 B5/8 G5/8 E5/4 G5/4 | E5/8 C#5/8 A4/4 D5/2 |
            """),
        new MusicTrack(Instrument.HiHat with { Volume = 0.05f }, "r/8 x/8 r/8 x/8 r/8 x/8 r/8 x/16 x/16 |"),
    ]);
}
