namespace Bichopolis.Engine;

/// <summary>A physics volume on an object; trigger volumes report what enters and leaves them.</summary>
public abstract class Collider : Component
{
    private bool enabledValue = true;

    public bool isTrigger { get; set; }

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue != value)
            {
                enabledValue = value;
                RefreshEngineState();
            }
        }
    }

    internal override bool EnabledForEngine => enabledValue;
}
