/// <summary>An action that switches groups of objects on and off (bound by name to locks and triggers).</summary>
public class MultiSwitch : Behaviour
{
    public GameObject?[] objectsToEnable = [];
    public GameObject?[] objectsToDisable = [];

    public void Switch()
    {
        foreach (var target in objectsToEnable)
        {
            if (target)
                target!.SetActiveRecursively(true);
        }

        foreach (var target in objectsToDisable)
        {
            if (target)
                target!.SetActiveRecursively(false);
        }
    }
}
