namespace Norvik;

/// <summary>The kind of device the game runs on.</summary>
public enum DeviceType
{
    UnKnown = 0,
    Window = 1,
    Android = 2,
    Ios = 3,
    Mac = 4,
    Devtools = 5,
}
