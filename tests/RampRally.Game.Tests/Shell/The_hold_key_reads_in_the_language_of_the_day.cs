using RampRally.Game;

namespace RampRally.Game.Tests.Shell;

/// <summary>The settings showed the hold key's English name ("SPACE") in every language.</summary>
public sealed class The_hold_key_reads_in_the_language_of_the_day
{
    [Theory]
    [InlineData("en", Key.Space, "SPACE")]
    [InlineData("es", Key.Space, "ESPACIO")]
    [InlineData("ja", Key.LeftShift, "左SHIFT")]
    [InlineData("zh-Hans", Key.RightControl, "右CTRL")]
    [InlineData("es", Key.H, "H")] // a letter is its own name
    [InlineData("es", Key.Alpha7, "7")]
    public void A_named_key_is_translated_and_a_letter_or_digit_is_not(string language, Key key, string shown)
    {
        var loc = new Localizer(Path.Combine(AppContext.BaseDirectory, "assets", "lang"), language);
        Assert.Equal(shown, SettingsMenu.KeyLabel(loc, key));
    }
}
