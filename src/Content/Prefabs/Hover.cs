namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Turns and bobs its object about its resting place so that small things on the floor catch the eye.
/// Put it on a model child: the collider above it stays still, which keeps the physics tree quiet.
/// </summary>
public sealed class Hover : Behaviour
{
    public float degreesPerSecond = 60f;
    public float bobHeight = 0.06f;
    public float bobsPerSecond = 0.8f;
    private Vector3 rest;
    private float phase;

    protected override void Start()
    {
        rest = transform.localPosition;
        // Neighbours bob out of step: the phase comes from where the object lies.
        var p = transform.position;
        phase = p.x * 1.7f + p.z * 2.3f;
    }

    protected override void Update()
    {
        transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f, Space.Self);
        float wave = MathF.Sin((Time.time * bobsPerSecond * 2f * MathF.PI) + phase);
        transform.localPosition = rest + new Vector3(0f, (wave * 0.5f + 0.5f) * bobHeight, 0f);
    }
}
