/*
 * Builds the text presets once, when the type is initialised, and finds them by name. Make turns a
 * name and a Look into a TextMaterial, so a Latin preset and its CJK counterpart built from the
 * same Look differ only in name. The presets then go into a frozen dictionary that serves Get,
 * TryGet and All. Static fields initialise in textual order, so the colours must stay above the
 * presets and the presets above the dictionary.
 */
using System.Collections.Frozen;

namespace RampRally.Engine;

/// <summary>
/// The fixed set of text looks, for the Latin UI font and its CJK counterpart (same looks, other names).
/// Immutable and shared by every host.
/// </summary>
public static class TextMaterials
{
    private static readonly Color Navy = Color.FromBytes(0x24, 0x1A, 0x3A);
    private static readonly Color DeepShadow = Color.FromBytes(0x12, 0x0C, 0x1E, 0xE6);
    private static readonly Color Brown = Color.FromBytes(0x3B, 0x24, 0x16);
    private static readonly Color SoftShadow = new(0, 0, 0, 0.55f);

    public static readonly TextMaterial Plain = Make("LuckiestGuy-Regular SDF Material", Look.Plain);
    public static readonly TextMaterial ThreeDOutline = Make("LuckiestGuy-Regular_3d_Outline", Look.ThreeD);
    public static readonly TextMaterial BlackOutlineExtraDilated = Make("LuckiestGuy-Regular_BlackOutline_extra_dilated", Look.ExtraDilated);
    public static readonly TextMaterial BlackOutline = Make("LuckiestGuy-Regular_BlackOutline", Look.Black);
    public static readonly TextMaterial Outline = Make("LuckiestGuy-Regular_Outline", Look.Dark);
    public static readonly TextMaterial WhiteOutlineShadowed = Make("LuckiestGuy-Regular_WhiteOutline Shadowed", Look.WhiteShadowed);

    public static readonly TextMaterial CjkPlain = Make("NotoSansSC SDF Material", Look.Plain);
    public static readonly TextMaterial Cjk3dOutline = Make("NotoSansSC_3d_Outline", Look.ThreeD);
    public static readonly TextMaterial CjkBlackOutlineExtraDilated = Make("NotoSansSC_BlackOutline_extra_dilated", Look.ExtraDilated);
    public static readonly TextMaterial CjkBlackOutline = Make("NotoSansSC_BlackOutline", Look.Black);
    public static readonly TextMaterial CjkOutline = Make("NotoSansSC_Outline", Look.Dark);
    /// <summary>
    /// The Latin name has a space before "Shadowed" where this one has an underscore, so swapping
    /// the font prefix does not turn one name into the other.
    /// </summary>
    public static readonly TextMaterial CjkWhiteOutlineShadowed = Make("NotoSansSC_WhiteOutline_Shadowed", Look.WhiteShadowed);

    /// <summary>The look a new text starts with.</summary>
    public static TextMaterial Default => Plain;

    /// <summary>
    /// A preset left out of this array still works through its field, but Get, TryGet and All miss
    /// it. Keys compare ordinally, so case and spaces count, and a duplicate name throws while the
    /// type initialises.
    /// </summary>
    private static readonly FrozenDictionary<string, TextMaterial> byName = new[]
    {
        Plain, ThreeDOutline, BlackOutlineExtraDilated, BlackOutline, Outline, WhiteOutlineShadowed,
        CjkPlain, Cjk3dOutline, CjkBlackOutlineExtraDilated, CjkBlackOutline, CjkOutline, CjkWhiteOutlineShadowed,
    }.ToFrozenDictionary(m => m.Name, StringComparer.Ordinal);

    public static IEnumerable<TextMaterial> All => byName.Values;

    /// <summary>The preset of that exact name; an unknown name is a programming error.</summary>
    public static TextMaterial Get(string name) =>
        byName.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"no text material named '{name}'");

    /// <summary>
    /// On a miss the result is false but material is still Plain, not null, so only the return
    /// value tells an unknown name from a real match.
    /// </summary>
    public static bool TryGet(string name, out TextMaterial material)
    {
        if (byName.TryGetValue(name, out var m))
        {
            material = m;
            return true;
        }
        material = Plain;
        return false;
    }

    private enum Look { Plain, ThreeD, ExtraDilated, Black, Dark, WhiteShadowed }

    /// <summary>
    /// A Look without a case here throws during static initialisation, which makes the whole class
    /// unusable. ThreeD, for example, gives a 5-unit outline and a shadow 9 units straight down.
    /// </summary>
    private static TextMaterial Make(string name, Look look) => look switch
    {
        Look.Plain => new TextMaterial(name, 0, Color.Clear, Vector2.Zero, Color.Clear),
        Look.ThreeD => new TextMaterial(name, 5, Navy, new Vector2(0, -9), DeepShadow),
        Look.ExtraDilated => new TextMaterial(name, 8, Color.Black, Vector2.Zero, Color.Clear),
        Look.Black => new TextMaterial(name, 4, Color.Black, Vector2.Zero, Color.Clear),
        Look.Dark => new TextMaterial(name, 4, Brown, Vector2.Zero, Color.Clear),
        Look.WhiteShadowed => new TextMaterial(name, 4, Color.White, new Vector2(3, -5), SoftShadow),
        _ => throw new ArgumentOutOfRangeException(nameof(look)),
    };
}
