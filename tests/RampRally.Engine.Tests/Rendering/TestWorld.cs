/*
 * Builds an EngineHost over a temporary folder and gives tests short ways to add cameras and
 * sprites, step frames and write asset files. The constructor makes the folders, lets the test
 * write its assets, and only then starts the host, so files that must exist at start belong in
 * prepareAssets. The PNG and WAV writers build their files byte by byte, with Chunk, BigEndian and
 * Crc32 serving the PNG. Dispose shuts the host down and removes the folder.
 */
using System.IO.Compression;
using System.Text;

namespace RampRally.Engine.Tests.Rendering;

/// <summary>
/// A headless host over a throw-away assets folder of its own, with helpers that write tiny PNGs, WAVs and
/// atlases into it, so tests never lean on the game's art.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string root;

    public TestWorld(int width = 1920, int height = 1080, IRenderer? renderer = null, IAudioDevice? audio = null,
        Action<TestWorld>? prepareAssets = null)
    {
        // A new GUID per instance keeps tests that run at the same time out of each other's files.
        root = Path.Combine(Path.GetTempPath(), "ramprally-render-tests-" + Guid.NewGuid().ToString("N"));
        Assets = Path.Combine(root, "assets");
        // The write helpers do not create folders, so these must exist before prepareAssets runs.
        foreach (var folder in new[] { "sprites", "sounds", "fonts", "lang", "data" })
            Directory.CreateDirectory(Path.Combine(Assets, folder));
        File.WriteAllText(Path.Combine(Assets, "lang", "en.json"), "{\"HELLO\":\"Hello\"}");
        // Host, Platform, Renderer and Audio are still null here; the callback can use Assets and
        // the write helpers.
        prepareAssets?.Invoke(this);
        Platform = new HeadlessPlatform(width, height);
        // Input comes from the headless platform even when a test brings its own renderer or audio
        // device.
        Renderer = renderer ?? Platform.Renderer;
        Audio = audio ?? Platform.Audio;
        // The fixed seed makes runs repeatable. The data folder sits beside assets, not inside it.
        Host = new EngineHost(
            new EngineOptions { DataDirectory = Path.Combine(root, "data"), AssetsDirectory = Assets, RandomSeed = 7 },
            Renderer, Audio, Platform.Input);
    }

    public string Assets { get; }
    public HeadlessPlatform Platform { get; }
    public IRenderer Renderer { get; }
    public IAudioDevice Audio { get; }
    public EngineHost Host { get; }

    /// <summary>
    /// Runs whole frames one after another: Step(28) is 28 updates of 1/60 s, not a single long
    /// one.
    /// </summary>
    public void Step(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
            Host.Step(seconds);
    }

    /// <summary>A camera tagged as the main one, at a position.</summary>
    public Camera AddCamera(float x = 0, float y = 0, float orthographicSize = 540)
    {
        var go = new GameObject(Host, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(x, y, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>A sprite over a made-up texture (id and size only; the headless renderer never samples it).</summary>
    public static Sprite FakeSprite(string name, float w, float h, float pivotX = 0.5f, float pivotY = 0.5f, int textureId = 1) =>
        new(name, new Texture2D(name + ".png", textureId, (int)w, (int)h), new Rect(0, 0, w, h), new Vector2(pivotX, pivotY));

    public SpriteRenderer AddSprite(string name, Vector3 position, Sprite sprite, int sortingOrder = 0)
    {
        var go = new GameObject(Host, name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = sortingOrder;
        return r;
    }

    /// <summary>Writes UTF-8 text, with a byte-order mark when asked (as some editors save it).</summary>
    public void WriteFile(string relativePath, string text, bool byteOrderMark = false) =>
        File.WriteAllText(Path.Combine(Assets, relativePath), text, new UTF8Encoding(byteOrderMark));

    /// <summary>Writes a real, opaque white RGBA PNG of the given size.</summary>
    public void WritePng(string relativePath, int width, int height)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero, which PNG defines as deflate compression, standard
        // filtering and no interlacing.
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, width);
        BigEndian(ihdr, 4, height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        Chunk(ms, "IHDR", ihdr);
        // Each row is one filter byte and then four bytes per pixel: a 64×64 image takes 64 × 257
        // = 16448 bytes.
        var raw = new byte[height * (1 + width * 4)];
        // Starts one byte into the row, so the filter byte stays 0 (no filter) while the pixels
        // become opaque white.
        for (var y = 0; y < height; y++)
            Array.Fill(raw, (byte)255, y * (1 + width * 4) + 1, width * 4);
        using (var z = new MemoryStream())
        {
            // The inner using must close before z is read, because the compressor writes its last
            // bytes and checksum on disposal; leaveOpen keeps z readable.
            using (var deflate = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
                deflate.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        File.WriteAllBytes(Path.Combine(Assets, relativePath), ms.ToArray());
    }

    /// <summary>Writes a silent 16-bit mono PCM WAV of the given length.</summary>
    public void WriteWav(string name, float seconds, int sampleRate = 8000)
    {
        // Half a second at 8000 Hz gives 4000 samples, or 8000 bytes of data.
        var samples = (int)Math.Round(seconds * sampleRate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The bytes that follow this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // header, then the samples. With 8000 bytes of data it is 8036.
        w.Write(36 + samples * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        // The fmt chunk: 16 bytes long, PCM, one channel, sample rate, bytes per second, 2 bytes
        // per sample frame, 16 bits.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        File.WriteAllBytes(Path.Combine(Assets, "sounds", name + ".wav"), ms.ToArray());
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the folder is
        // deleted.
        Host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException e)
        {
            // An IOException during the delete is reported but not thrown, so a left-over folder
            // does not fail the test.
            Console.Error.WriteLine($"could not remove {root}: {e.Message}");
        }
    }

    /// <summary>
    /// PNG stores its numbers high byte first: 128 becomes 00 00 00 80. BinaryWriter in WriteWav
    /// writes low byte first, as WAV wants.
    /// </summary>
    private static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the four type letters and the
    /// data. The type must be four ASCII characters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, data.Length);
        Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        s.Write(head);
        s.Write(data);
        var crc = Crc32(head.AsSpan(4, 4), data);
        var tail = new byte[4];
        BigEndian(tail, 0, (int)crc);
        s.Write(tail);
    }

    /// <summary>
    /// Runs one checksum over both spans, as if they were joined. It starts from all ones and is
    /// inverted at the end, as PNG's CRC-32 requires.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var x in a) crc = Step(crc, x);
        foreach (var x in b) crc = Step(crc, x);
        return ~crc;

        static uint Step(uint c, byte x)
        {
            c ^= x;
            // One turn per bit, lowest first; the polynomial is mixed in when the bit shifted out
            // is 1.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            return c;
        }
    }
}
