namespace Bichopolis.Content.Sandbox;

/// <summary>Turns its object about the vertical axis and bobs it up and down.</summary>
internal sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 45f;
    public float bobHeight = 0.1f;
    private Vector3 rest;

    protected override void Start() => rest = transform.position;

    protected override void Update()
    {
        transform.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f, Space.World);
        transform.position = rest + new Vector3(0f, MathF.Sin(Time.time * 2f) * bobHeight, 0f);
    }
}
