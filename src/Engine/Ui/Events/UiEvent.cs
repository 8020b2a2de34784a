namespace Bichopolis.Engine;

/// <summary>
/// A list of callbacks a control calls when something happens to it (a button's click). Listeners run in
/// the order added; one that throws is logged and the rest still run. A clone of a control starts with a
/// copy of the original's listeners.
/// </summary>
[Serializable]
public class UiEvent
{
    private List<Action> listeners = [];

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    /// <summary>Removes one registration of <paramref name="call"/> (the latest).</summary>
    public void RemoveListener(Action call)
    {
        var index = listeners.LastIndexOf(call);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var call in listeners.ToArray())
        {
            try
            {
                call();
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }
    }
}
