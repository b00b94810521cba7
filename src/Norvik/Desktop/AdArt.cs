namespace Norvik;

/// <summary>Sprites of the "ads" sheet. Each has a plain stand-in while the sheet lacks it.</summary>
internal static class AdArt
{
    public const string Panel = "ads_panel";
    public const string Glow = "ads_glow";
    public const string Badge = "ads_badge";
    public const string BarBack = "ads_bar_back";
    public const string BarFill = "ads_bar_fill";
    public const string Button = "ui_button_secondary";
    public const string Banner = "ads_banner";
}
