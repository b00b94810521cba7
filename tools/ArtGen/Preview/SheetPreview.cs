/*
 * Makes one pass over the named sprites: sizes a grid from the largest of them, draws each one by
 * its pivot with its marks on top, and saves the grid as a PNG.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Drawing;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>Shows every sprite of a sheet over a mid-tone backdrop with its name, pivot and points, for review.</summary>
public static class SheetPreview
{
    public static void Write(AtlasReader atlas, IEnumerable<string> names, string path, SKColor backdrop, int columns = 6, float scale = 1)
    {
        var list = names.Select(n => atlas[n]).ToList();
        // Max throws on an empty list, so names must give at least one sprite. The 40 and 60 are
        // added after scaling, so captions keep their room at small scales.
        var cellW = (int)(list.Max(s => s.Region.Width) * scale) + 40;
        var cellH = (int)(list.Max(s => s.Region.Height) * scale) + 60;
        columns = Math.Min(columns, list.Count);
        // Rounds up: 13 sprites in 6 columns give (13 + 5) / 6 = 3 rows.
        var rows = (list.Count + columns - 1) / columns;
        using var bmp = Ink.NewBitmap(cellW * columns, cellH * rows);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(backdrop);
        using var font = new SKFont(SKTypeface.Default, 16);
        using var text = Ink.Fill(SKColors.Black);
        using var cross = Ink.Stroke(SKColors.Magenta, 2);
        using var line = Ink.Stroke(SKColors.Cyan, 2);
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            var ox = (i % columns) * cellW + 20f;
            var oy = (i / columns) * cellH + 30f;
            canvas.DrawText($"{s.Name} {s.Region.Width}x{s.Region.Height}", ox, oy - 8, SKTextAlign.Left, font, text);
            var pivot = s.PivotTexel;
            var px = ox + pivot.X * scale;
            var py = oy + pivot.Y * scale;
            AtlasReader.Draw(canvas, s, px, py, 0, scale, scale);
            canvas.DrawLine(px - 8, py, px + 8, py, cross);
            canvas.DrawLine(px, py - 8, px, py + 8, cross);
            // Points are offsets from the pivot with y up, hence the minus. Starting at 1 means
            // fewer than two points draw nothing, and the last point is not joined to the first.
            for (var k = 1; k < s.Points.Length; k++)
                canvas.DrawLine(px + s.Points[k - 1].X * scale, py - s.Points[k - 1].Y * scale, px + s.Points[k].X * scale, py - s.Points[k].Y * scale, line);
        }
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
