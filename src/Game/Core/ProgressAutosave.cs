/// <summary>
/// Saves changed progress a short while after it changes, so that a crash or a killed process loses
/// seconds of play, not everything since the last window or room: crumbs, score, lives and the
/// spawners' states are otherwise saved only with the next of those. A change is seen by a
/// fingerprint of the whole record, taken once a frame without allocating; the changes of a burst
/// (a trail of crumbs) go into one save, made <see cref="Delay"/> seconds after the first of them.
/// </summary>
internal sealed class ProgressAutosave
{
    /// <summary>Seconds from the first unsaved change to its save.</summary>
    public const float Delay = 2f;

    private int _savedFingerprint = Fingerprint(new StatsManager.GameProgress());

    // Unscaled time of the first change not saved yet; negative while there is none.
    private double _changedAt = -1;

    /// <summary>The record as it is now is saved (or is the baseline that needs no save).</summary>
    public void Saved(StatsManager.GameProgress progress)
    {
        _savedFingerprint = Fingerprint(progress);
        _changedAt = -1;
    }

    /// <summary>Whether the record differs from the one last saved.</summary>
    public bool HasChanges(StatsManager.GameProgress progress) => _changedAt >= 0 || Fingerprint(progress) != _savedFingerprint;

    /// <summary>True when the record holds changes that have waited <see cref="Delay"/> seconds by <paramref name="now"/>.</summary>
    public bool Due(StatsManager.GameProgress progress, double now)
    {
        if (_changedAt < 0)
        {
            if (Fingerprint(progress) == _savedFingerprint)
            {
                return false;
            }
            _changedAt = now;
        }
        return now - _changedAt >= Delay;
    }

    /// <summary>A hash of every field of the record (each one is part of the saved text).</summary>
    internal static int Fingerprint(StatsManager.GameProgress p)
    {
        var hash = new HashCode();
        hash.Add(p.lifes);
        hash.Add(p.crumbles);
        hash.Add(p.maxCrunbles);
        hash.Add(p.crumblesLeft);
        hash.Add(p.score);
        Add(ref hash, p.takenStoreProducts);
        Add(ref hash, p.takenKeyObjects);
        hash.Add(p.currentLevelName);
        hash.Add(p.previousLevelName);
        hash.Add(p.solvedKeyLocks.Count);
        foreach (var id in p.solvedKeyLocks)
        {
            hash.Add(id);
        }
        Add(ref hash, p.windowsShown);
        Add(ref hash, p.answeredQuestions);
        Add(ref hash, p.collectibleSpawners);
        Add(ref hash, p.crumbleSpawnerNames);
        Add(ref hash, p.collectedCrumbles);
        hash.Add(p.currentDificult);
        hash.Add(p.PlayedTobogan);
        hash.Add(p.ToboganBlocked);
        hash.Add(p.PlayedDarts);
        hash.Add(p.PlayedJumping);
        hash.Add(p.NewGame);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, bool[]? flags)
    {
        if (flags is null)
        {
            hash.Add(-1);
            return;
        }
        hash.Add(flags.Length);
        foreach (var flag in flags)
        {
            hash.Add(flag);
        }
    }

    private static void Add(ref HashCode hash, List<string> texts)
    {
        hash.Add(texts.Count);
        foreach (var text in texts)
        {
            hash.Add(text);
        }
    }

    private static void Add(ref HashCode hash, List<bool[]> arrays)
    {
        hash.Add(arrays.Count);
        foreach (var flags in arrays)
        {
            Add(ref hash, flags);
        }
    }
}
