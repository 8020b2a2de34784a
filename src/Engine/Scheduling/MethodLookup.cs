/*
 * Resolves a method name to a MethodInfo by reflection and invokes it. Named gathers the
 * candidates for a type, the finders take the first one that fits, and Call runs it. A null result
 * means nothing fits, so callers must test for it before they use Call.
 */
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

    public static MethodInfo? Parameterless(Type type, string name) =>
        Array.Find(Named(type, name), m => m.GetParameters().Length == 0);

    /// <summary>With a value: a one-parameter method that accepts it, else a parameterless one.</summary>
    public static MethodInfo? ForMessage(Type type, string name, object? value, bool hasValue)
    {
        var methods = Named(type, name);
        if (hasValue)
        {
            var withParameter = Array.Find(methods, m => m.GetParameters() is [var p] && Accepts(p.ParameterType, value));
            if (withParameter is not null)
            {
                return withParameter;
            }
        }
        return Array.Find(methods, m => m.GetParameters().Length == 0);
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
        // A parameterless method gets no arguments, so a value sent to it is dropped.
        var arguments = method.GetParameters().Length == 0 ? null : new[] { value };
        try
        {
            return method.Invoke(target, arguments);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            // Rethrows the method's own exception with its stack trace kept, so callers log that
            // and not the reflection wrapper. Throw does not return; the statement after it only
            // closes the path.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(wrapped.InnerException);
            throw;
        }
    }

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
