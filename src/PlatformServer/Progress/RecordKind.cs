namespace Bichopolis.PlatformServer.Progress;

public enum RecordKind
{
    /// <summary>A room left: its state, its questions, its results.</summary>
    Room,

    /// <summary>The store left: what was bought.</summary>
    Store,

    /// <summary>Written when the game closes: the questions since the last room left, no room of its own.</summary>
    Closing,

    /// <summary>A text that could not be read as a record.</summary>
    Unreadable,
}
