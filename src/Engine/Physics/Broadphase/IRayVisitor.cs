namespace Bichopolis.Engine;

/// <summary>Receives the items whose boxes a ray crosses; returns the distance still worth searching.</summary>
internal interface IRayVisitor<in T>
{
    float Visit(T item, float maxDistance);
}
