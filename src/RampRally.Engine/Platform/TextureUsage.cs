namespace RampRally.Engine;

/// <summary>How a sheet is drawn, which a renderer may weigh when it chooses how to keep the texels.</summary>
public enum TextureUsage
{
    /// <summary>Sprites here and there: a renderer may pack the texels to save memory.</summary>
    Sprites,

    /// <summary>
    /// Drawn over much of the screen every frame (the ground): a renderer keeps the texels as they are, which a
    /// software rasteriser samples fastest.
    /// </summary>
    FillsScreen,
}
