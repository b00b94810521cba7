/*
 * Selects which size SetSizeWithCurrentAnchors changes: Horizontal sets X, any other value Y.
 */
namespace RampRally.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
