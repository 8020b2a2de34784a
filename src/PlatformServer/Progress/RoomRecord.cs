namespace Bichopolis.PlatformServer.Progress;

/// <summary>One learning record of a session, as far as it could be read.</summary>
public sealed record RoomRecord
{
    public required RecordKind Kind { get; init; }

    /// <summary>The scene left ("Cocina", "Comedor1", "Tienda2"...); null for the store's purchase record.</summary>
    public string? Room { get; init; }

    public string? Difficulty { get; init; }

    public int? Crumbs { get; init; }

    public int? Score { get; init; }

    /// <summary>Time since the record before it (the time spent in the room).</summary>
    public TimeSpan? Time { get; init; }

    public IReadOnlyList<string> KeysFound { get; init; } = [];

    public IReadOnlyList<string> KeysUsed { get; init; } = [];

    public IReadOnlyList<string> Minigames { get; init; } = [];

    public IReadOnlyList<string> Purchases { get; init; } = [];

    /// <summary>Presses of the side panel's buttons: my things, clues, help, the guide.</summary>
    public int HelpClicks { get; init; }

    public bool ReachedParty { get; init; }

    /// <summary>The record's named results (sumaResta, tiendaVasos...): true right, false wrong; unanswered ones are left out.</summary>
    public IReadOnlyDictionary<string, bool> Results { get; init; } = new Dictionary<string, bool>();

    /// <summary>Whether the record carried any of its room's own result members, answered or not.</summary>
    public bool HasOwnMembers { get; init; }

    public IReadOnlyList<Judgement> Judgements { get; init; } = [];

    /// <summary>For an unreadable record: why, and the start of its text.</summary>
    public string? Problem { get; init; }
}
