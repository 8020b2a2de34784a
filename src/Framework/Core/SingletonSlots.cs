namespace Nuvia.Framework.Utils;

/// <summary>
/// The singletons' per-class state for one engine host. The bases expose it as static members,
/// but it lives in the host so that each run (and each test's host) starts clean.
/// </summary>
internal sealed class SingletonSlots : IEngineSystem
{
    private readonly Dictionary<Type, Slot> _slots = [];

    public static Slot For<T>() => EngineContext.Current.GetSystem<SingletonSlots>().Get(typeof(T));

    /// <summary>The namespace path and class name joined by dots (nested classes too).</summary>
    public static string QualifiedName<T>() => (typeof(T).FullName ?? typeof(T).Name).Replace('+', '.');

    private Slot Get(Type type)
    {
        if (!_slots.TryGetValue(type, out var slot))
        {
            slot = new Slot();
            _slots.Add(type, slot);
        }
        return slot;
    }

    internal sealed class Slot
    {
        public Behaviour? Instance { get; set; }

        public bool ApplicationIsQuitting { get; set; }
    }
}
