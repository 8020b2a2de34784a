namespace Bichopolis.Engine.Tests.Support;

/// <summary>Overrides Update alone, to show that other hooks are never called on it.</summary>
internal sealed class UpdateOnly : Behaviour
{
    public int updates;

    protected override void Update() => updates++;
}
