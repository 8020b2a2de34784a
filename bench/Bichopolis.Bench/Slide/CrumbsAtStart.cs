namespace Bichopolis.Bench.Slide;

/// <summary>Gives the child <see cref="crumbs"/> crumbs when the scene starts.</summary>
internal sealed class CrumbsAtStart : Behaviour
{
    public int crumbs;

    protected override void Start() => StatsManager.Instance!.crumbles = crumbs;
}
