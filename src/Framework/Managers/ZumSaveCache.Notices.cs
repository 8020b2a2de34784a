using Nuvia.Framework.Delegates;

namespace Nuvia.Framework.Managers;

// What the player must be told about the saves: an old save that could not be read (and where its
// copy lies), and a data folder where nothing can be saved.
public partial class ZumSaveCache
{
    public enum ESaveNotice
    {
        /// <summary>A save could not be read; a new game started and the save was kept at <see cref="SaveNotice.path"/>.</summary>
        UnreadableSaveKeptAside = 0,

        /// <summary>Saves cannot be written in the folder <see cref="SaveNotice.path"/>; progress is not being kept.</summary>
        SavesCannotBeWritten = 1,
    }

    /// <summary>One thing to tell the player, with the full path it concerns.</summary>
    public sealed record SaveNotice(ESaveNotice kind, string path);

    /// <summary>The oldest notice not yet taken, if any. The game shows each one taken to the player.</summary>
    public static bool TryTakeSaveNotice(out SaveNotice? notice)
    {
        var notices = State.saveNotices;
        if (notices.Count == 0)
        {
            notice = null;
            return false;
        }
        notice = notices.Dequeue();
        return true;
    }

    /// <summary>
    /// The save just handed to the load's delegate holds a game text the game cannot read: it is kept
    /// aside before anything replaces it (its file moved, or, when it came only from the service,
    /// written beside the player's save) and the player is to be told. Outside a load it does nothing.
    /// </summary>
    public static void SetAsideUnreadableSave()
    {
        var delivered = State.deliveredSave;
        State.deliveredSave = null;
        if (delivered is null)
            return;
        if (ReferenceEquals(delivered, State.gameSaveData) && State.gameSaveDataFile is { } file)
        {
            State.gameSaveData = null;
            if (FrameworkFiles.Exists(file))
            {
                KeptAside(FrameworkFiles.MoveAside(file));
                return;
            }
        }
        KeptAside(FrameworkFiles.WriteAside(gameSaveFileName, NuviaSerialization.ToJson(delivered)));
    }

    /// <summary>Hands <paramref name="save"/>'s game text to the delegate, remembering where it came from while it runs.</summary>
    internal static void Deliver(ZumApp.GameData? save, SimpleDelegate<string?>? appGameLoadDelegate)
    {
        State.deliveredSave = save;
        try
        {
            appGameLoadDelegate?.Invoke(save?.game_data);
        }
        finally
        {
            State.deliveredSave = null;
        }
    }

    private static void KeptAside(string? aside)
    {
        if (aside is not null)
            State.saveNotices.Enqueue(new SaveNotice(ESaveNotice.UnreadableSaveKeptAside, aside));
    }
}
