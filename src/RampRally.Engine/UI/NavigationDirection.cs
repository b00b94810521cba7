/*
 * Names four directions plus None, the value of a default-initialised field.
 */
namespace RampRally.Engine;

public enum NavigationDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
