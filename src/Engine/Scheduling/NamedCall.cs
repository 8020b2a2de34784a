using System.Reflection;

namespace Bichopolis.Engine;

/// <summary>A method of a behaviour scheduled by name, once or repeating, in scaled time; the scheduler reuses finished ones.</summary>
internal sealed class NamedCall(Behaviour owner, string name, MethodInfo method, double dueTime, double repeatRate)
{
    public Behaviour Owner { get; private set; } = owner;

    public string Name { get; private set; } = name;

    public MethodInfo Method { get; private set; } = method;

    public double DueTime { get; set; } = dueTime;

    /// <summary>Seconds between calls; 0 for a single call.</summary>
    public double RepeatRate { get; private set; } = repeatRate;

    public bool Cancelled { get; set; }

    /// <summary>Makes a finished call a new one.</summary>
    public NamedCall Reuse(Behaviour owner, string name, MethodInfo method, double dueTime, double repeatRate)
    {
        (Owner, Name, Method, DueTime, RepeatRate, Cancelled) = (owner, name, method, dueTime, repeatRate, false);
        return this;
    }
}
