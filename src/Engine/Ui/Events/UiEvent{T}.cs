namespace Bichopolis.Engine;

/// <summary>A <see cref="UiEvent"/> whose listeners get a value (a toggle's state, a field's text).</summary>
[Serializable]
public class UiEvent<T>
{
    private List<Action<T>> listeners = [];

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    /// <summary>Removes one registration of <paramref name="call"/> (the latest).</summary>
    public void RemoveListener(Action<T> call)
    {
        var index = listeners.LastIndexOf(call);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
        }
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var call in listeners.ToArray())
        {
            try
            {
                call(value);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception);
            }
        }
    }
}
