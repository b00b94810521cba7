/*
 * Checks that FontManager.ChangeCNFont picks a text's new material by the name of its current one,
 * depending on the device language passed to ShellWorld. Each test builds a Text under a fresh
 * canvas, calls the method and compares material names.
 */
namespace RampRally.Game.Tests.Shell;

public sealed class Texts_switch_to_the_CJK_font_by_their_material
{
    private static Text MakeText(EngineHost host, RectTransform parent, TextMaterial material)
    {
        var rt = RectTransform.Create("T", parent);
        var text = rt.GameObject.AddComponent<Text>();
        text.Material = material;
        return text;
    }

    /// <summary>
    /// Some names begin with others: "_BlackOutline_extra_dilated" starts with "_BlackOutline", so
    /// a match by prefix must try the longer one first. Swapping the font prefix is not enough
    /// either, since the space before "Shadowed" becomes an underscore. The last row has no
    /// counterpart and keeps its material, yet its font still changes.
    /// </summary>
    [Theory]
    [InlineData("LuckiestGuy-Regular_BlackOutline_extra_dilated", "NotoSansSC_BlackOutline_extra_dilated")]
    [InlineData("LuckiestGuy-Regular_BlackOutline", "NotoSansSC_BlackOutline")]
    [InlineData("LuckiestGuy-Regular_3d_Outline", "NotoSansSC_3d_Outline")]
    [InlineData("LuckiestGuy-Regular_Outline", "NotoSansSC_Outline")]
    [InlineData("LuckiestGuy-Regular_WhiteOutline Shadowed", "NotoSansSC_WhiteOutline_Shadowed")]
    [InlineData("LuckiestGuy-Regular SDF Material", "LuckiestGuy-Regular SDF Material")]
    public void On_a_Chinese_device_each_material_gets_its_counterpart(string before, string after)
    {
        using var w = new ShellWorld("zh-Hans");
        var canvas = Canvas.Create("C");
        var text = MakeText(w.Host, canvas.RectTransform, TextMaterials.Get(before));

        FontManager.Instance!.ChangeCNFont(null);

        Assert.Equal(after, text.Material.Name);
        Assert.Same(FontManager.Instance.font_cn, text.Font);
    }

    [Fact]
    public void On_an_English_device_nothing_changes_and_inactive_texts_are_left_alone()
    {
        using var en = new ShellWorld("en");
        var canvas = Canvas.Create("C");
        var text = MakeText(en.Host, canvas.RectTransform, TextMaterials.BlackOutline);
        FontManager.Instance!.ChangeCNFont(null);
        Assert.Equal("LuckiestGuy-Regular_BlackOutline", text.Material.Name);

        using var ja = new ShellWorld("ja");
        var canvasJa = Canvas.Create("C");
        var hidden = MakeText(ja.Host, canvasJa.RectTransform, TextMaterials.BlackOutline);
        // Hidden before the call, while its canvas is passed as the root, so the text lies under
        // the given object and must still keep its material.
        hidden.GameObject.SetActive(false);
        FontManager.Instance!.ChangeCNFont(canvasJa.GameObject);
        Assert.Equal("LuckiestGuy-Regular_BlackOutline", hidden.Material.Name);
    }
}
