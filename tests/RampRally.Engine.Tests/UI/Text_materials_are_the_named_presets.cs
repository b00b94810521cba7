/*
 * Checks that text materials are looked up by exact name, that each listed Latin preset differs
 * from its CJK partner in name alone, and that a fresh text component starts with the shared plain
 * preset. The material lookups need no host; only the last check builds a UI fixture.
 */
namespace RampRally.Engine.Tests.UI;

// The tests' own Text folder would otherwise hide the UI text type.
using Text = RampRally.Engine.Text;

public class Text_materials_are_the_named_presets
{
    // The font swap finds materials by these exact names and hands each Latin look its CJK counterpart.
    [Theory]
    [InlineData("LuckiestGuy-Regular SDF Material", "NotoSansSC SDF Material")]
    [InlineData("LuckiestGuy-Regular_3d_Outline", "NotoSansSC_3d_Outline")]
    [InlineData("LuckiestGuy-Regular_BlackOutline_extra_dilated", "NotoSansSC_BlackOutline_extra_dilated")]
    [InlineData("LuckiestGuy-Regular_BlackOutline", "NotoSansSC_BlackOutline")]
    [InlineData("LuckiestGuy-Regular_Outline", "NotoSansSC_Outline")]
    [InlineData("LuckiestGuy-Regular_WhiteOutline Shadowed", "NotoSansSC_WhiteOutline_Shadowed")]
    public void Each_latin_look_has_a_cjk_twin_with_the_same_look(string latin, string cjk)
    {
        var a = TextMaterials.Get(latin);
        var b = TextMaterials.Get(cjk);
        Assert.Equal(latin, a.Name);
        Assert.Equal(cjk, b.Name);
        // The copy takes the CJK name, so the equality then compares the remaining values; a look
        // changed on one side only fails here.
        Assert.Equal(a with { Name = cjk }, b);
    }

    [Fact]
    public void An_unknown_name_is_refused_and_a_new_text_starts_plain()
    {
        // This string is the beginning of valid names, so a prefix match is not enough for Get.
        Assert.Throws<KeyNotFoundException>(() => TextMaterials.Get("LuckiestGuy-Regular"));
        Assert.False(TextMaterials.TryGet("nope", out _));
        Assert.True(TextMaterials.Get("LuckiestGuy-Regular_BlackOutline_extra_dilated").OutlineWidth > TextMaterials.BlackOutline.OutlineWidth,
            "the extra-dilated outline is not thicker than the plain black one");

        using var ui = new UIFixture();
        var text = RectTransform.Create("t", ui.Root).GameObject.AddComponent<Text>();
        Assert.Same(TextMaterials.Plain, text.Material);
    }
}
