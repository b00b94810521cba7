namespace RampRally.Engine;

/// <summary>Anything with one tint colour that animation tracks may drive (sprites, world text, UI graphics).</summary>
public interface ITintable
{
    Color Color { get; set; }
}
