namespace Bichopolis.Engine.Tests;

/// <summary>Records the trigger events its object receives, as "enter NAME" / "exit NAME" of the other collider's object.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> Events { get; } = [];

    public Collider? LastOther { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        LastOther = other;
        Events.Add("enter " + other.name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        LastOther = other;
        Events.Add("exit " + other.name);
    }
}
