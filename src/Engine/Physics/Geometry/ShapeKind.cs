/*
 * Tags each WorldShape so overlap, ray and bounds code can branch.
 */
namespace Bichopolis.Engine;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
