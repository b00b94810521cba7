/*
 * Damages a sprite sheet in one of four ways, asks the renderer for its sprites 30 times and
 * expects a single log line. Prepare writes the damaged files while the TestWorld is being set up,
 * and the test then counts only what is logged by the requests themselves.
 */
namespace RampRally.Engine.Tests.Rendering;

/// <summary>A sheet that is missing or damaged is one log line, however many of its sprites the game asks for.</summary>
public class A_missing_or_broken_atlas_is_said_in_one_line
{
    private const string Atlas = """{"texture":"bike01.png","sprites":[{"name":"bike01_run01","x":0,"y":0,"w":64,"h":32}]}""";

    private static void Prepare(string damage, TestWorld w)
    {
        switch (damage)
        {
            case "no atlas at all":
                break;
            case "an atlas without its picture":
                w.WriteFile("sprites/bike01.json", Atlas);
                break;
            case "an atlas cut short":
                w.WritePng("sprites/bike01.png", 64, 32);
                // The first 40 characters end inside the key of the sprite's name, so the JSON
                // breaks off in mid-string.
                w.WriteFile("sprites/bike01.json", Atlas[..40]);
                break;
            case "an atlas that is not UTF-8":
                w.WritePng("sprites/bike01.png", 64, 32);
                // The byte 0xFF cannot occur in UTF-8; the JSON around it is well formed, so the
                // encoding is the only damage.
                File.WriteAllBytes(Path.Combine(w.Assets, "sprites", "bike01.json"),
                    [.. "{\"texture\":\"bike01.png\",\"sprites\":[{\"name\":\"bike"u8, 0xFF, .. "\",\"x\":0,\"y\":0,\"w\":4,\"h\":4}]}"u8]);
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    [Theory]
    [InlineData("no atlas at all")]
    [InlineData("an atlas without its picture")]
    [InlineData("an atlas cut short")]
    [InlineData("an atlas that is not UTF-8")]
    public void Asking_for_its_sprites_many_times_gives_one_line(string damage)
    {
        using var world = new TestWorld(prepareAssets: w => Prepare(damage, w));
        using var log = Log.Capture();
        for (var i = 0; i < 30; i++)
        {
            // The names cycle through run01 to run09, so the requests include repeats as well as
            // names the atlas never lists.
            var sprite = world.Host.Rendering.GetSprite("bike01_run0" + (i % 9 + 1));
            Assert.True(sprite == null || !sprite.Texture.IsValid, $"{damage}: a sprite came back drawable");
        }
        Assert.True(log.Lines.Count == 1, $"{damage}: {log.Lines.Count} lines: {string.Join(" | ", log.Lines)}");
    }
}
