namespace Bichopolis.Engine;

/// <summary>
/// Lists lent for the length of a call and given back, for the walks that must go over a copy (the code
/// they call may change what they walk) or gather what they walk, and run every frame or on every trigger:
/// a new list each time would be garbage. A stock per thread, since hosts on other threads do not share.
/// Calls may nest: each takes its own list.
/// </summary>
internal static class SpareLists<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? stock;

    public static List<T> Take()
    {
        var spare = stock ??= new Stack<List<T>>();
        return spare.Count > 0 ? spare.Pop() : [];
    }

    public static List<T> CopyOf(List<T> items)
    {
        var copy = Take();
        copy.AddRange(items);
        return copy;
    }

    /// <summary>Empties the list (so it holds on to nothing) and keeps it for the next taker.</summary>
    public static void GiveBack(List<T> list)
    {
        list.Clear();
        (stock ??= new Stack<List<T>>()).Push(list);
    }
}
