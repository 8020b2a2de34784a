using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Bichopolis.Engine;

/// <summary>
/// Finds the methods named calls and messages reach: instance methods of that name, public or private,
/// on the most derived type first, cached per type and name.
/// </summary>
internal static class MethodLookup
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Cache = new();

    /// <summary>Per method, its invoker and its parameters (GetParameters copies its array on every call).</summary>
    private static readonly ConcurrentDictionary<MethodInfo, (MethodInvoker Invoker, ParameterInfo[] Parameters)> Callables = new();

    public static MethodInfo? Parameterless(Type type, string name) => FirstTaking(Named(type, name), null, hasValue: false);

    /// <summary>With a value: a one-parameter method that accepts it, else a parameterless one.</summary>
    public static MethodInfo? ForMessage(Type type, string name, object? value, bool hasValue)
    {
        var methods = Named(type, name);
        return (hasValue ? FirstTaking(methods, value, hasValue: true) : null) ?? FirstTaking(methods, null, hasValue: false);
    }

    /// <summary>
    /// Checks the declared return type of the one method ForMessage picks; a method declared to
    /// return IEnumerable or object gives null.
    /// </summary>
    public static MethodInfo? Routine(Type type, string name, object? value, bool hasValue)
    {
        var method = ForMessage(type, name, value, hasValue);
        return method is not null && typeof(IEnumerator).IsAssignableFrom(method.ReturnType) ? method : null;
    }

    public static object? Call(MethodInfo method, object target, object? value)
    {
        // The invoker takes the value as it is, where Invoke would want a new array for it on every call.
        var (invoker, parameters) = Callable(method);
        try
        {
            return parameters.Length == 0 ? invoker.Invoke(target) : invoker.Invoke(target, value);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(wrapped.InnerException);
            throw;
        }
    }

    /// <summary>
    /// The first of <paramref name="methods"/> that takes no parameter, or with <paramref name="hasValue"/>
    /// one parameter that accepts <paramref name="value"/>. A loop, not a search with a lambda: the lambda
    /// would hold the value and be made anew on every message.
    /// </summary>
    private static MethodInfo? FirstTaking(MethodInfo[] methods, object? value, bool hasValue)
    {
        foreach (var method in methods)
        {
            var parameters = Callable(method).Parameters;
            if (hasValue ? parameters is [var p] && Accepts(p.ParameterType, value) : parameters.Length == 0)
            {
                return method;
            }
        }
        return null;
    }

    private static (MethodInvoker Invoker, ParameterInfo[] Parameters) Callable(MethodInfo method) =>
        Callables.GetOrAdd(method, static m => (MethodInvoker.Create(m), m.GetParameters()));

    /// <summary>
    /// Null fits reference types and nullable value types. Other values must already be of the
    /// parameter's type, with no numeric conversion: an int 5 does not fit a float parameter, so
    /// ForMessage falls back to a parameterless overload.
    /// </summary>
    private static bool Accepts(Type parameter, object? value) =>
        value is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(value);

    private static MethodInfo[] Named(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        // Walks one level at a time because reflection does not list a base type's private methods
        // on a derived type. Going upwards puts an override ahead of the method it overrides, and
        // stopping at Behaviour keeps its own methods out of reach.
        for (var t = key.Type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            found.AddRange(t.GetMethods(Declared).Where(m => m.Name == key.Name && !m.IsGenericMethodDefinition));
        }
        return [.. found];
    });
}
