namespace Nuvia.Framework.Utils;

/// <summary>One instance of a plain class, made with its constructor on first use.</summary>
public abstract class NuviaSingleton<T>
    where T : NuviaSingleton<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();

    /// <summary>Forgets the instance; the next <see cref="Instance"/> makes a new one.</summary>
    public void Destroy() => instance = null;
}
