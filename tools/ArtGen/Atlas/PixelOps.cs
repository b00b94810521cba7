/*
 * Moves pixels between Skia and plain byte arrays holding four bytes per texel in R, G, B, A
 * order, with rows packed end to end. ToStraightRgba produces such an array, BleedColour edits one
 * in place and WritePng encodes one; the last two rely on the caller's width and height matching
 * the array. Nothing is kept between calls, so bleeding must come before writing for the spread
 * colour to reach the PNG.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace RampRally.Tools.ArtGen.Atlas;

/// <summary>Straight-alpha RGBA buffers: conversion from Skia's premultiplied bitmaps, colour bleeding, PNG output.</summary>
public static class PixelOps
{
    /// <summary>Copies a premultiplied bitmap into straight-alpha RGBA bytes.</summary>
    public static byte[] ToStraightRgba(SKBitmap bitmap)
    {
        // Asking for Unpremul makes ReadPixels divide colour by alpha: a premultiplied (128, 0, 0,
        // 128) comes out as (255, 0, 0, 128).
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        // Skia writes through a raw address, so the array is pinned to stop the garbage collector
        // moving it; the finally block releases the pin even when the read fails.
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            using var source = bitmap.PeekPixels();
            if (!source.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes))
                throw new InvalidOperationException("Could not read the sprite's pixels as straight RGBA.");
        }
        finally
        {
            handle.Free();
        }
        return bytes;
    }

    /// <summary>
    /// Gives fully transparent texels the colour of their nearest visible neighbours, so bilinear filtering at a
    /// soft or anti-aliased edge blends towards the sprite's own colour instead of towards black.
    /// </summary>
    public static void BleedColour(byte[] rgba, int width, int height, int passes)
    {
        // True for texels whose colour may be spread: at first those with non-zero alpha, later
        // also those coloured by an earlier pass. Alpha itself is never changed.
        var filled = new bool[width * height];
        for (var i = 0; i < filled.Length; i++)
            filled[i] = rgba[i * 4 + 3] != 0;
        // New colours wait here until the scan ends, so a pass reads only what earlier passes
        // left. Colour therefore advances one texel per pass, diagonals included, whatever the
        // scan order.
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (filled[i])
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= width || ny >= height)
                                continue;
                            var j = ny * width + nx;
                            if (!filled[j])
                                continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            n++;
                        }
                    // The integer mean rounds down: reds of 255 and 100 give 355 / 2 = 177. A
                    // texel with no filled neighbour waits for a later pass.
                    if (n > 0)
                        next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            // Nothing can spread any further, as in a fully visible or fully clear image, so the
            // remaining passes are skipped.
            if (next.Count == 0)
                break;
            foreach (var (index, r, g, b) in next)
            {
                rgba[index * 4] = r;
                rgba[index * 4 + 1] = g;
                rgba[index * 4 + 2] = b;
                filled[index] = true;
            }
        }
    }

    /// <summary>Writes straight-alpha RGBA bytes as a PNG, keeping the colour of transparent texels.</summary>
    public static void WritePng(string path, byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // The pixmap points at the pinned array instead of copying it, so it has to be
            // disposed before the finally block frees the handle.
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var file = File.Create(path);
            using var stream = new SKManagedWStream(file);
            var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
            if (!pixmap.Encode(stream, options))
                throw new InvalidOperationException($"Could not encode {path}.");
        }
        finally
        {
            handle.Free();
        }
    }
}
