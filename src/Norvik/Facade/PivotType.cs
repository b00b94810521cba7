namespace Norvik;

/// <summary>A corner, edge centre or centre of the screen that a custom advert is placed from.</summary>
public enum PivotType
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
