using Raylib_cs;

// Checks a screenshot for CI: it must exist, decode, and show more than a flat colour.
// Prints the number of distinct colours in a sample grid and exits 1 when the picture is blank.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ShotCheck FILE.png");
    return 2;
}
var path = args[0];
if (!File.Exists(path))
{
    Console.Error.WriteLine($"ShotCheck: '{path}' does not exist.");
    return 1;
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var image = Raylib.LoadImage(path);
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"ShotCheck: '{path}' is not a readable PNG.");
    return 1;
}
var colours = new HashSet<int>();
const int Grid = 64;
for (var gy = 0; gy < Grid; gy++)
    for (var gx = 0; gx < Grid; gx++)
    {
        var c = Raylib.GetImageColor(image, gx * image.Width / Grid, gy * image.Height / Grid);
        colours.Add((c.R << 16) | (c.G << 8) | c.B);
    }
Raylib.UnloadImage(image);
Console.WriteLine($"ShotCheck: {path} is {image.Width}x{image.Height} with {colours.Count} distinct colours in a {Grid}x{Grid} sample.");
if (colours.Count < 8)
{
    Console.Error.WriteLine("ShotCheck: the screenshot is (nearly) a flat colour.");
    return 1;
}
return 0;
