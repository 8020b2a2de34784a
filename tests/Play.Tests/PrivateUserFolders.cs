using System.Runtime.CompilerServices;

namespace Bichopolis.Play.Tests;

/// <summary>
/// The tests never read or write the real user's folders: a session that a game on this computer
/// left in the folder the maker's games share (or a save in the user's data folder) would change
/// what a run does. Games started by the tests inherit the same private folders.
/// </summary>
internal static class PrivateUserFolders
{
#pragma warning disable CA2255 // set before any test touches a folder, in this test assembly only
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        var root = Directory.CreateTempSubdirectory("user-folders-").FullName;
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", System.IO.Path.Combine(root, "config"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", System.IO.Path.Combine(root, "data"));
    }
}
