using BenchmarkDotNet.Attributes;
using RampRally.Platform.Raylib;

namespace RampRally.Bench;

/// <summary>
/// Decoding the sheets a race waits for on its workers: the rows alone (inflating and undoing the row filters),
/// and the whole decode as the renderer runs it, the ground sheet as plain texels and the race UI into blocks.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SheetDecodeBench
{
    private static string Sheet(string name) => Path.Combine(AppContext.BaseDirectory, "assets", "sprites", name);

    private byte[] row = [];

    [GlobalSetup]
    public void Setup()
    {
        using var reader = new PngRowReader(Sheet("track_beach.png"));
        row = new byte[reader.Width * 4];
    }

    [Benchmark]
    public int GroundRows()
    {
        using var reader = new PngRowReader(Sheet("track_beach.png"));
        for (var y = 0; y < reader.Height; y++) reader.ReadRow(row);
        return row[0];
    }

    [Benchmark]
    public int GroundPlain()
    {
        using var decoded = DecodedTexture.Decode(Sheet("track_beach.png"), compress: false);
        return decoded.Width;
    }

    [Benchmark]
    public int RaceUiBlocks()
    {
        using var decoded = DecodedTexture.Decode(Sheet("race_ui.png"), compress: true);
        return decoded.Width;
    }
}
