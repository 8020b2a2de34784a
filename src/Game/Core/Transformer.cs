/// <summary>An action that puts another object where this one is, then runs a follow-up action by name.</summary>
public class Transformer : Behaviour
{
    public Transform? targetTransform;
    public Behaviour? scriptWithMethodToInvoke;
    public string methodToInvoke = "";

    public void ApplyTransform()
    {
        if (targetTransform)
            targetTransform!.SetPositionAndRotation(transform.position, transform.rotation);
        if (scriptWithMethodToInvoke)
            scriptWithMethodToInvoke!.Invoke(methodToInvoke, 0f);
    }
}
