namespace Bichopolis.Engine;

/// <summary>
/// Marks a hierarchy whose meshes never move (a room's walls and furniture). Its renderers are merged
/// into a few large meshes per material when it first becomes active, which saves a draw call per
/// object; switching one of them off or destroying it rebuilds the merge.
/// </summary>
public sealed class StaticGeometry : Component
{
    internal override void OnEngineEnable() => RenderSystem.Of(gameObject).StaticGeometryChanged();

    internal override void OnEngineDisable() => RenderSystem.Of(gameObject).StaticGeometryChanged();
}
