using System.Globalization;

namespace Bichopolis.Bench.Rendering;

/// <summary>
/// What one measured run of a room drew, as a child prints it and the parent reads it back. The processor
/// time a frame took (all the process's threads) is steadier than the frame rate on a loaded machine. The
/// bytes are those the frames' thread allocated, the window's own input and drawing included.
/// </summary>
internal sealed record RoomFrames(double Fps, double MsPerFrame, double CpuMsPerFrame, int Samples, string Lighting, int DrawCalls, string Renderer, double BytesPerFrame)
{
    private const string Tag = "FRAMES";

    public string ToLine() => string.Join('\t', Tag, Fps.ToString("R", CultureInfo.InvariantCulture),
        MsPerFrame.ToString("R", CultureInfo.InvariantCulture), CpuMsPerFrame.ToString("R", CultureInfo.InvariantCulture), Samples, Lighting, DrawCalls, Renderer,
        BytesPerFrame.ToString("R", CultureInfo.InvariantCulture));

    public static RoomFrames? Parse(string line)
    {
        var parts = line.TrimEnd('\r').Split('\t');
        if (parts.Length != 9 || parts[0] != Tag) return null;
        return new RoomFrames(double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture),
            double.Parse(parts[3], CultureInfo.InvariantCulture), int.Parse(parts[4], CultureInfo.InvariantCulture), parts[5],
            int.Parse(parts[6], CultureInfo.InvariantCulture), parts[7], double.Parse(parts[8], CultureInfo.InvariantCulture));
    }

    /// <summary>The run with the median frame rate (the lower middle one of an even count).</summary>
    public static RoomFrames Median(List<RoomFrames> runs) => runs.OrderBy(r => r.Fps).ElementAt((runs.Count - 1) / 2);
}
