namespace RampRally.Engine;

/// <summary>
/// A named look for text: an outline and a drop shadow, in reference units. The shadow offset points y up
/// like the rest of the UI, so (0, −6) drops the shadow 6 units below the glyphs. Presets live in
/// <see cref="TextMaterials"/>; font swaps match them by <see cref="Name"/>.
/// </summary>
public sealed record TextMaterial(string Name, float OutlineWidth, Color OutlineColor, Vector2 ShadowOffset, Color ShadowColor)
{
    public override string ToString() => Name;
}
