using System.Reflection;

namespace Bichopolis.Engine;

/// <summary>A method of a behaviour scheduled by name, once or repeating, in scaled time.</summary>
internal sealed class NamedCall(Behaviour owner, string name, MethodInfo method, double dueTime, double repeatRate)
{
    public Behaviour Owner { get; } = owner;

    public string Name { get; } = name;

    public MethodInfo Method { get; } = method;

    public double DueTime { get; set; } = dueTime;

    /// <summary>Seconds between calls; 0 for a single call.</summary>
    public double RepeatRate { get; } = repeatRate;

    public bool Cancelled { get; set; }
}
