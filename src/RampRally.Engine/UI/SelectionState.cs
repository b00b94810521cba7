/*
 * Picks the tint Selectable applies; it casts -1 for none shown.
 */
namespace RampRally.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
