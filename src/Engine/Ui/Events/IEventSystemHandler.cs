namespace Bichopolis.Engine;

/// <summary>Marks the interfaces through which the event system reaches components.</summary>
#pragma warning disable CA1040 // A marker: the handler interfaces share it.
public interface IEventSystemHandler
{
}
#pragma warning restore CA1040
