/*
 * Shadow choice a Light holds; None is zero, so default means no shadows.
 */
namespace Bichopolis.Engine;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}
