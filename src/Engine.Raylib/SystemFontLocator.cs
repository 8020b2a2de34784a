/*
 * Picks a font file by trying candidate paths in order of preference and returning the first that
 * ends in .ttf and exists. Find drives the search, and Candidates supplies the paths for the
 * current system: known file names on Windows and macOS, and elsewhere fontconfig's answer
 * followed by common install locations. Candidates is a lazy iterator, so later paths are not
 * produced once one fits. Nothing is cached, so each call searches again.
 */
using System.Diagnostics;

namespace Bichopolis.RaylibBackend;

/// <summary>Finds a clear sans-serif TrueType font installed on this machine.</summary>
internal static class SystemFontLocator
{
    /// <summary>
    /// Bare file names, joined to the system's Fonts folder in Candidates; earlier entries are
    /// preferred.
    /// </summary>
    private static readonly string[] WindowsFonts = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"];
    private static readonly string[] WindowsBoldFonts = ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf", "verdanab.ttf"];

    /// <summary>
    /// Full paths, unlike the Windows names, and also in order of preference.
    /// </summary>
    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
        "/System/Library/Fonts/Geneva.ttf",
    ];

    /// <summary>
    /// When bold is asked for and none of these exists, Find returns null; it does not fall back to
    /// the regular list.
    /// </summary>
    private static readonly string[] MacBoldFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
    ];

    /// <summary>
    /// The same typeface appears under several folders because distributions install it in
    /// different places.
    /// </summary>
    private static readonly string[] LinuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] LinuxBoldFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    /// <summary>The path of a sans-serif .ttf file (regular or bold), or null when none is found.</summary>
    public static string? Find(bool bold = false)
    {
        foreach (string candidate in Candidates(bold))
        {
            // The extension is checked first, which skips the disk lookup for files the loader
            // could not read.
            if (IsTrueType(candidate) && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static IEnumerable<string> Candidates(bool bold)
    {
        if (OperatingSystem.IsWindows())
        {
            string folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (string name in bold ? WindowsBoldFonts : WindowsFonts) yield return Path.Combine(folder, name);
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (string path in bold ? MacBoldFonts : MacFonts) yield return path;
            yield break;
        }
        // Reached on any system other than Windows and macOS. fc-match names its closest match,
        // which may be of another format, so its answer passes through the same checks in Find as
        // the fixed paths that follow.
        string? matched = AskFontconfig(bold ? "sans-serif:style=Bold" : "sans-serif:style=Regular");
        if (matched != null) yield return matched;
        foreach (string path in bold ? LinuxBoldFonts : LinuxFonts) yield return path;
    }

    // The loader reads TrueType outlines; fontconfig may answer with an OpenType/CFF or a bitmap font.
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Runs fc-match and returns the path it prints. A missing program, a process that did not
    /// start, a non-zero exit code or blank output gives null, and Candidates then goes on to the
    /// fixed list.
    /// </summary>
    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The format string makes fc-match print only the file path, without family or style.
            // ArgumentList passes each entry as one argument, so the pattern needs no quoting.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            // Both conditions matter: output from a failed run is dropped, and a successful run
            // that printed nothing counts as no match.
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed: fall back to the usual folders.
            return null;
        }
    }
}
