namespace Bichopolis.Engine;

/// <summary>One corner of an immediate overlay primitive.</summary>
internal readonly record struct OverlayVertex(Vector3 Position, Vector2 Uv, Color Color);
