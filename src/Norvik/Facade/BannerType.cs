namespace Norvik;

/// <summary>Where a banner sits.</summary>
public enum BannerType
{
    Bottom = 0,
    Top = 1,
}
