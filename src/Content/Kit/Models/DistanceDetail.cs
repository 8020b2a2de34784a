namespace Bichopolis.Content.Kit.Models;

/// <summary>
/// Shows a model's fine renderer while the main camera is near it and its coarse copy beyond
/// <see cref="coarseBeyond"/>: a software renderer pays for every thin triangle even where they are a pixel wide.
/// </summary>
public sealed class DistanceDetail : Behaviour
{
    /// <summary>Distance is compared with some slack either way, so a camera at the switch does not flicker.</summary>
    private const float Slack = 0.05f;

    public MeshRenderer? fine;
    public MeshRenderer? coarse;
    public float coarseBeyond = 20f;

    protected override void LateUpdate()
    {
        if (!fine || !coarse)
        {
            return;
        }
        bool far = false;
        if (Camera.main is { } camera)
        {
            float limit = coarseBeyond * (coarse!.enabled ? 1f - Slack : 1f + Slack);
            far = Vector3.Distance(camera.transform.position, transform.position) > limit;
        }
        if (coarse!.enabled != far) coarse.enabled = far;
        if (fine!.enabled == far) fine.enabled = !far;
    }
}
