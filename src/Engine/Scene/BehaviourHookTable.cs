/*
 * Works out by reflection which hook methods a behaviour type supplies and packs the answer into
 * one flags value. For answers from a cache and runs Learn only when the type has no entry yet.
 * Learn goes through the Hooks table and sets one bit per match.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bichopolis.Engine;

/// <summary>Learns once per behaviour type which hooks it overrides.</summary>
internal static class BehaviourHookTable
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    /// <summary>
    /// Parameter types are part of the match, so an overload such as Update(int) does not count as
    /// the Update hook.
    /// </summary>
    private static readonly (BehaviourHooks Hook, string Name, Type[] Parameters)[] Hooks =
    [
        (BehaviourHooks.Awake, "Awake", Type.EmptyTypes),
        (BehaviourHooks.OnEnable, "OnEnable", Type.EmptyTypes),
        (BehaviourHooks.Start, "Start", Type.EmptyTypes),
        (BehaviourHooks.Update, "Update", Type.EmptyTypes),
        (BehaviourHooks.FixedUpdate, "FixedUpdate", Type.EmptyTypes),
        (BehaviourHooks.LateUpdate, "LateUpdate", Type.EmptyTypes),
        (BehaviourHooks.OnGUI, "OnGUI", Type.EmptyTypes),
        (BehaviourHooks.OnTriggerEnter, "OnTriggerEnter", [typeof(Collider)]),
        (BehaviourHooks.OnTriggerExit, "OnTriggerExit", [typeof(Collider)]),
        (BehaviourHooks.OnPostRender, "OnPostRender", Type.EmptyTypes),
        (BehaviourHooks.OnDisable, "OnDisable", Type.EmptyTypes),
        (BehaviourHooks.OnDestroy, "OnDestroy", Type.EmptyTypes),
        (BehaviourHooks.OnApplicationPause, "OnApplicationPause", [typeof(bool)]),
        (BehaviourHooks.OnApplicationQuit, "OnApplicationQuit", Type.EmptyTypes),
    ];

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Learn);

    private static BehaviourHooks Learn(Type type)
    {
        var hooks = BehaviourHooks.None;
        foreach (var (hook, name, parameters) in Hooks)
        {
            var method = type.GetMethod(name, InstanceMethods, parameters);
            // An inherited override counts too: if B overrides Update and C derives from B, the
            // lookup on C reports B as declaring type and the bit is set.
            if (method is not null && method.DeclaringType != typeof(Behaviour))
            {
                hooks |= hook;
            }
        }
        return hooks;
    }
}
