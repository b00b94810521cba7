namespace Norvik;

/// <summary>How a patch advert is placed.</summary>
public enum PatchAdType
{
    Center = 0,
}
