namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>
/// The one colour of a nine-slice sprite's centre, when it has one: the game then fills the stretched centre
/// with that colour instead of sampling the texture, which a software rasteriser shades far faster (the garage's
/// backdrop covers the screen). Every texel filtering can reach from the centre must be that colour, and on a
/// sheet packed into 4×4 blocks so must the blocks they lie in, and the colour must be one a 5:6:5 block colour
/// holds exactly, so that the packed texels and the fill come out the same.
/// </summary>
public static class FlatCentre
{
    /// <summary>The centre's straight RGBA, or null when it is not one colour (or the sprite has no border).</summary>
    public static byte[]? Find(byte[] atlas, int width, PackedRect region, int[]? border, bool packedInBlocks)
    {
        if (border is not { Length: 4 })
            return null;
        // Border: left, bottom, right, top; one texel more on every side for bilinear filtering's reach.
        var x0 = region.X + border[0] - 1;
        var x1 = region.Right - border[2] + 1;
        var y0 = region.Y + border[3] - 1;
        var y1 = region.Bottom - border[1] + 1;
        if (packedInBlocks)
        {
            x0 = x0 / AtlasBuilder.Block * AtlasBuilder.Block;
            y0 = y0 / AtlasBuilder.Block * AtlasBuilder.Block;
            x1 = (x1 + AtlasBuilder.Block - 1) / AtlasBuilder.Block * AtlasBuilder.Block;
            y1 = (y1 + AtlasBuilder.Block - 1) / AtlasBuilder.Block * AtlasBuilder.Block;
        }
        if (x0 < region.X || y0 < region.Y || x1 > region.Right || y1 > region.Bottom || x1 - x0 < 3 || y1 - y0 < 3)
            return null;
        var first = (y0 * width + x0) * 4;
        var colour = new[] { atlas[first], atlas[first + 1], atlas[first + 2], atlas[first + 3] };
        if (colour[3] == 0)
            return null;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var i = (y * width + x) * 4;
            if (atlas[i] != colour[0] || atlas[i + 1] != colour[1] || atlas[i + 2] != colour[2] || atlas[i + 3] != colour[3])
                return null;
        }
        if (packedInBlocks && (!Exact(colour[0], 5) || !Exact(colour[1], 6) || !Exact(colour[2], 5)))
            return null;
        return colour;
    }

    /// <summary>Whether the byte survives being cut to <paramref name="bits"/> bits and widened again by repeating its top bits.</summary>
    private static bool Exact(byte value, int bits)
    {
        var kept = value >> (8 - bits);
        var widened = (kept << (8 - bits)) | (kept >> (2 * bits - 8));
        return widened == value;
    }
}
