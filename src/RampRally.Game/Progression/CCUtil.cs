using System.Globalization;

namespace RampRally.Game;

/// <summary>Engine classes as the player sees them: class index 0 is 50CC, every class 50 more.</summary>
public static class CCUtil
{
    public static int ConvertUpgradeLevelToCCInt(int level) => level * 50 + 50;

    public static string ConvertUpgradeLevelToCC(int level) =>
        ConvertUpgradeLevelToCCInt(level).ToString(CultureInfo.InvariantCulture) + "CC";

    /// <summary>
    /// The class index of a text such as "100 CC" or "150CC"; a cc number between two classes belongs to the lower
    /// one (75 CC is class 0). A text that holds no number throws: the texts come from our own catalogue.
    /// </summary>
    public static int ConvertCCToUpgradeLevel(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var number = text.Replace("CC", " ", StringComparison.Ordinal);
        if (!int.TryParse(number, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out var cc))
            throw new FormatException($"'{text}' is not a cc number such as \"100 CC\"");
        return cc / 50 - 1;
    }
}
