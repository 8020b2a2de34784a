/*
 * Kind of a Light, which starts as Directional although the enum's zero value is Spot.
 */
namespace Bichopolis.Engine;

public enum LightType
{
    Spot,
    Directional,
    Point,
}
