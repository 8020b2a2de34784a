using Nuvia.Framework.Managers;

// The record's operations: saving and restoring its text, a new game, and the sets and flags that
// the rooms, windows and store keep in it.
public partial class StatsManager
{
    /// <summary>Store products bought beyond which the supplies are enough (7 of the 15).</summary>
    private const int EnoughStoreProducts = 6;

    /// <summary>Index that store products without a slot pass; it changes nothing.</summary>
    private const int NoStoreSlot = -1;

    /// <summary>How much of a received save the log line shows.</summary>
    private const int SaveShownCharacters = 80;

    /// <summary>Marks the record as saved once and hands its text to the platform's game save.</summary>
    public void SaveGameProgress()
    {
        gameProgress.NewGame = false;
        ZumApp.SaveGameData(StateToString());
        autosave.Saved(gameProgress);
    }

    /// <summary>The saved text of the record, without saving it.</summary>
    public string StateToString() => GameProgressText.Write(gameProgress);

    /// <summary>Takes a saved text (from the platform or the preferences); an empty one changes nothing.</summary>
    public void SetSave(string? saved)
    {
        if (string.IsNullOrEmpty(saved))
        {
            return;
        }
        RestoreStateFromString(saved);
        UpdateGUI();
    }

    /// <summary>Replaces the record with the one in the text, or with a fresh one when the text cannot be read.</summary>
    public void RestoreStateFromString(string? gameProgressString)
    {
        // The beginning and the length say which save came; the whole document would flood the console.
        Debug.Log("Save received: " + (gameProgressString is { Length: > SaveShownCharacters } text
            ? text[..SaveShownCharacters] + "… (" + text.Length + " characters)"
            : gameProgressString));
        string? error = "there is no text";
        var restored = gameProgressString is null ? null : GameProgressText.Read(gameProgressString, out error);
        if (restored is null)
        {
            Debug.LogWarning("The saved game could not be read (" + error + "); a new game starts.");
            // Kept aside before any save of the new game can replace it; the player is told.
            ZumApp.SetAsideUnreadableGameData();
        }
        gameProgress = restored ?? new GameProgress();
        autosave.Saved(gameProgress);
    }

    public void RestoreGameProgress()
    {
        SessionStart = true;
        UpdateGUI();
    }

    /// <summary>A new game: a fresh record and the run's counters cleared. Nothing is saved.</summary>
    public void ResetGameProgress()
    {
        gameProgress = new GameProgress();
        outOfCrumbles = false;
        currentKeyObject = -1;
        darts = 0;
        ballons = 0;
        toboganCrumbles = 0;
        TiendaAlerta.ResetStoreVisit();
        Cucaracha.PagoPista = false;
        UpdateGUI();
        // A fresh record is no progress to save; what the new game changes is.
        autosave.Saved(gameProgress);
    }

    /// <summary>Puts every store product and key object in the inventory. Nothing is saved.</summary>
    public void ResetInventory()
    {
        Array.Fill(gameProgress.takenStoreProducts, true);
        Array.Fill(gameProgress.takenKeyObjects, true);
    }

    public void SetID(string id) => this.id = id;

    /// <summary>Kept for the buttons and callers that pass the user's name; the record has no place for it.</summary>
    public void SetUser(string user)
    {
    }

    public string? CurrentLevelName() => gameProgress.currentLevelName;

    public void SetCurrentLevelName(string? name)
    {
        gameProgress.currentLevelName = name;
        SaveGameProgress();
    }

    public string? PreviousLevelName() => gameProgress.previousLevelName;

    public void SetPreviousLevelName(string? name) => gameProgress.previousLevelName = name;

    public void AddToWindowsShownList(string windowName) => AddAndSave(gameProgress.windowsShown, windowName);

    public bool WindowsShownListContains(string windowName) => gameProgress.windowsShown.Contains(windowName);

    public void AddToAnsweredQuestionsList(string windowName) => AddAndSave(gameProgress.answeredQuestions, windowName);

    public bool AnsweredQuestionsListContains(string windowName) => gameProgress.answeredQuestions.Contains(windowName);

    public void AddToSolvedKeyLocksList(int index) => AddAndSave(gameProgress.solvedKeyLocks, index);

    public bool SolvedKeyLocksListContains(int index) => gameProgress.solvedKeyLocks.Contains(index);

    public bool TakenStoreProductState(int index) => Flag(gameProgress.takenStoreProducts, index);

    /// <summary>Marks a store product bought or not and saves; the index −1 (a product without a slot) changes nothing.</summary>
    public void SetTakenStoreProductState(int index, bool takenState)
    {
        if (index == NoStoreSlot)
        {
            return;
        }
        SetFlag(ref gameProgress.takenStoreProducts, index, takenState);
        SaveGameProgress();
    }

    public bool EnoughStoreProductsTaken() => gameProgress.takenStoreProducts.Count(taken => taken) > EnoughStoreProducts;

    public bool TakenKeyObjectState(int index) => Flag(gameProgress.takenKeyObjects, index);

    public void SetTakenKeyObjectState(int index, bool takenState)
    {
        SetFlag(ref gameProgress.takenKeyObjects, index, takenState);
        SaveGameProgress();
    }

    /// <summary>
    /// Stores the picked-up states of a spawner's crumbs under its name. The array is kept as given:
    /// the spawners hand over a new one each time. Saved with the next save.
    /// </summary>
    public void SetTakenCrumblesStateFor(string spawnerName, bool[] takenCrublesState)
    {
        var names = gameProgress.crumbleSpawnerNames;
        var states = gameProgress.collectedCrumbles;
        var at = names.IndexOf(spawnerName);
        if (at < 0)
        {
            names.Add(spawnerName);
            at = names.Count - 1;
            if (at < states.Count)
            {
                // A saved text with more state arrays than names: the new name keeps its states beside it.
                states.Insert(at, takenCrublesState);
                return;
            }
        }
        // A saved text with fewer state arrays than names: the missing ones read as nothing picked up.
        while (states.Count < at)
        {
            states.Add([]);
        }
        if (at < states.Count)
        {
            states[at] = takenCrublesState;
        }
        else
        {
            states.Add(takenCrublesState);
        }
    }

    /// <summary>The stored states of the spawner's crumbs, or none for a spawner not seen before.</summary>
    public bool[]? TakenCrumblesStatesFor(string spawnerName)
    {
        var at = gameProgress.crumbleSpawnerNames.IndexOf(spawnerName);
        return at >= 0 && at < gameProgress.collectedCrumbles.Count ? gameProgress.collectedCrumbles[at] : null;
    }

    private void AddAndSave<T>(List<T> list, T item)
    {
        if (list.Contains(item))
        {
            return;
        }
        list.Add(item);
        SaveGameProgress();
    }

    // A saved text may carry shorter arrays than a fresh record: what is not there reads as not taken.
    private static bool Flag(bool[] flags, int index) => index >= 0 && index < flags.Length && flags[index];

    private static void SetFlag(ref bool[] flags, int index, bool value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= flags.Length)
        {
            // Grown rather than refused, so that a purchase or a key is not lost after reading a short array.
            Array.Resize(ref flags, index + 1);
        }
        flags[index] = value;
    }
}
