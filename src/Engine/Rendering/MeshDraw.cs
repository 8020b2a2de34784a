namespace Bichopolis.Engine;

/// <summary>One mesh to draw with one material at one placement; <see cref="Distance"/> from the camera sorts blended ones.</summary>
internal readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld, float Distance);
