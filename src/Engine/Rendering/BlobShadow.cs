namespace Bichopolis.Engine;

/// <summary>A soft dark disc lying on the ground at <see cref="Center"/>; <see cref="Strength"/> 0 … 1 fades it with height.</summary>
internal readonly record struct BlobShadow(Vector3 Center, Vector3 GroundNormal, float Radius, float Strength);
