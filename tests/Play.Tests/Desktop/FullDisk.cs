using System.Diagnostics;

namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// A data folder on a file system with no room left: a small tmpfs mounted in a mount namespace of the
/// game's own (unshare(1), as an unprivileged user through a user namespace), filled up, the folder's
/// files copied in first and out again when the game has ended, since the tmpfs goes with the namespace.
/// </summary>
internal sealed class FullDisk
{
    private const string Script = """
        set -e
        mount -t tmpfs -o size=256k tmpfs "$1"
        cp -a "$2"/. "$1"/
        head -c 1048576 /dev/zero > "$1/.filler" 2>/dev/null || true
        data=$1 out=$3
        shift 3
        set +e
        "$@"
        code=$?
        rm -f "$data/.filler"
        cp -a "$data"/. "$out"/
        exit $code
        """;

    private readonly string mountPoint;
    private readonly string seed;
    private readonly string after;

    /// <param name="mountPoint">The empty folder the full file system is mounted on: the game's data folder.</param>
    /// <param name="seed">The files the data folder holds when the game starts.</param>
    /// <param name="after">Where the data folder's files are copied when the game has ended.</param>
    public FullDisk(string mountPoint, string seed, string after)
    {
        this.mountPoint = mountPoint;
        this.seed = seed;
        this.after = after;
        Directory.CreateDirectory(mountPoint);
        Directory.CreateDirectory(after);
    }

    /// <summary>Why a full file system cannot be made here, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux())
            return "a private tmpfs needs Linux mount namespaces";
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["--user", "--map-root-user", "--mount", "true"])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : "unshare cannot make a user and mount namespace here: " + probe.StandardError.ReadToEnd().Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "unshare(1) is not installed";
        }
    }

    /// <summary>Starts the game with <paramref name="arguments"/> on the full file system.</summary>
    public GameProcess Start(IEnumerable<string> arguments) =>
        GameProcess.StartUnder(["unshare", "--user", "--map-root-user", "--mount", "sh", "-c", Script, "sh", mountPoint, seed, after], arguments);
}
