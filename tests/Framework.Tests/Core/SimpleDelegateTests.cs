/*
 * Checks that the SimpleDelegate types bind instance and static methods, pass arguments in order
 * and expose fixed parameter names. Receiver turns each call into a string, so one list shows both
 * the order of the calls and their values.
 */
using Nuvia.Framework.Delegates;

namespace Nuvia.Framework.Tests.Core;

public class SimpleDelegateTests
{
    private sealed class Receiver
    {
        public List<string> Calls { get; } = [];

        public void OnDone() => Calls.Add("done");

        public void OnItem(string item) => Calls.Add(item);

        public void OnPair(string itemT, int itemU) => Calls.Add($"{itemT}:{itemU}");
    }

    /// <summary>
    /// Static state outlives a test, so the test compares with the count taken before its call
    /// rather than with zero.
    /// </summary>
    private static int _staticCalls;

    private static void CountStatic() => _staticCalls++;

    [Fact]
    public void Bound_instance_methods_receive_the_arguments_in_order()
    {
        var receiver = new Receiver();
        SimpleDelegate done = receiver.OnDone;
        SimpleDelegate<string> one = receiver.OnItem;
        SimpleDelegate<string, int> two = receiver.OnPair;

        done();
        one.Invoke(item: "texto");
        two.Invoke(itemT: "tamaño", itemU: 42);

        Assert.Equal(["done", "texto", "tamaño:42"], receiver.Calls);
        Assert.Same(receiver, one.Target);
    }

    [Fact]
    public void A_static_function_binds_without_a_target()
    {
        SimpleDelegate callback = CountStatic;
        var before = _staticCalls;

        callback.Invoke();

        Assert.Null(callback.Target);
        Assert.Equal(before + 1, _staticCalls);
    }

    [Fact]
    public void Invoke_parameters_carry_their_names()
    {
        // These names are part of the contract: callers using named arguments, as in the first
        // test, stop compiling if one is renamed.
        Assert.Equal(["item"], typeof(SimpleDelegate<int>).GetMethod("Invoke")!.GetParameters().Select(p => p.Name));
        Assert.Equal(["itemT", "itemU"], typeof(SimpleDelegate<int, int>).GetMethod("Invoke")!.GetParameters().Select(p => p.Name));
        Assert.Empty(typeof(SimpleDelegate).GetMethod("Invoke")!.GetParameters());
    }
}
