namespace RampRally.Game;

/// <summary>
/// Swaps the UI font to the CJK font on Chinese and Japanese devices. Texts are matched by the name of
/// their material; the extra-dilated black outline is tested before the plain black outline, whose name it
/// contains. Survives scene loads.
/// </summary>
public sealed class FontManager : Singleton<FontManager>
{
    public const string UiFontName = "LuckiestGuy-Regular";
    public const string CjkFontName = "NotoSansSC-Bold";

    public Font? font_cn;
    public TextMaterial Material_3d_outline = TextMaterials.Cjk3dOutline;
    public TextMaterial Material_BlackOutline_extra_dilated = TextMaterials.CjkBlackOutlineExtraDilated;
    public TextMaterial Material_BlackOutline = TextMaterials.CjkBlackOutline;
    public TextMaterial Material_Outline = TextMaterials.CjkOutline;
    public TextMaterial Material_WhiteOutline_Shadowed = TextMaterials.CjkWhiteOutlineShadowed;

    /// <summary>The message pop-up template the publisher layer shows its messages with.</summary>
    public Func<Transform, MessagePopup>? messagepopPrefab;

    private readonly List<Text> texts = new();

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    /// <summary>True on a Chinese, Simplified Chinese or Japanese device.</summary>
    public bool IsUserCNFont() => UsesCjkFont(Host.Application.SystemLanguage);

    /// <summary>Whether texts in the device language <paramref name="language"/> swap to the CJK font.</summary>
    public static bool UsesCjkFont(string language) =>
        language.StartsWith("zh", StringComparison.OrdinalIgnoreCase) || language.StartsWith("ja", StringComparison.OrdinalIgnoreCase);

    /// <summary>Applies the CJK font to the texts under <paramref name="go"/>, or to every loaded text when null.</summary>
    public void ChangeCNFont(GameObject? go)
    {
        if (!IsUserCNFont()) return;
        font_cn ??= Host.Rendering.GetFont(CjkFontName);
        texts.Clear();
        if (go != null) go.GetComponentsInChildren(texts, includeInactive: true);
        else Host.FindObjectsOfType(texts, includeInactive: true);
        foreach (var text in texts)
        {
            if (text.IsDestroyed || !text.GameObject.ActiveSelf) continue;
            ToCjk(text);
        }
        texts.Clear();
    }

    /// <summary>Gives one text the CJK font and the CJK twin of its material.</summary>
    public void ToCjk(Text text)
    {
        font_cn ??= Host.Rendering.GetFont(CjkFontName);
        var name = text.Material.Name;
        if (name.Contains("LuckiestGuy-Regular SDF Material")) text.Font = font_cn;
        else if (name.Contains("LuckiestGuy-Regular_3d_Outline")) Swap(text, Material_3d_outline);
        else if (name.Contains("LuckiestGuy-Regular_BlackOutline_extra_dilated")) Swap(text, Material_BlackOutline_extra_dilated);
        else if (name.Contains("LuckiestGuy-Regular_BlackOutline")) Swap(text, Material_BlackOutline);
        else if (name.Contains("LuckiestGuy-Regular_Outline")) Swap(text, Material_Outline);
        else if (name.Contains("LuckiestGuy-Regular_WhiteOutline Shadowed")) Swap(text, Material_WhiteOutline_Shadowed);
    }

    /// <summary>Gives a text that <see cref="ToCjk"/> changed the UI font and its material back (a switch away from CJK).</summary>
    public void ToLatin(Text text)
    {
        if (font_cn == null || !ReferenceEquals(text.Font, font_cn)) return;
        text.Font = Host.Rendering.GetFont(UiFontName);
        var m = text.Material;
        if (ReferenceEquals(m, Material_3d_outline)) text.Material = TextMaterials.ThreeDOutline;
        else if (ReferenceEquals(m, Material_BlackOutline_extra_dilated)) text.Material = TextMaterials.BlackOutlineExtraDilated;
        else if (ReferenceEquals(m, Material_BlackOutline)) text.Material = TextMaterials.BlackOutline;
        else if (ReferenceEquals(m, Material_Outline)) text.Material = TextMaterials.Outline;
        else if (ReferenceEquals(m, Material_WhiteOutline_Shadowed)) text.Material = TextMaterials.WhiteOutlineShadowed;
    }

    private void Swap(Text text, TextMaterial material)
    {
        text.Font = font_cn;
        text.Material = material;
    }
}
