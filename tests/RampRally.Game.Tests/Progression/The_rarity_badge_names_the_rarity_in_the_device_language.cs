/*
 * Checks that a rarity badge shows the translated rarity name and the matching picture. It builds
 * its own host, because the language is set in the engine options, and attaches a flag with its
 * image and text before calling SetRarity once.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public sealed class The_rarity_badge_names_the_rarity_in_the_device_language
{
    [Theory]
    [InlineData("en", BikeRarity.COMMON, "COMMON")]
    [InlineData("en", BikeRarity.LEGENDARY, "LEGENDARY")]
    [InlineData("es", BikeRarity.EPIC, "ÉPICA")]
    [InlineData("ja", BikeRarity.RARE, "レア")]
    public void SetRarity_shows_the_term_and_the_rarity_picture(string language, BikeRarity rarity, string text)
    {
        // The random name keeps test cases from sharing a data folder.
        var folder = Path.Combine(Path.GetTempPath(), "ramprally-rarity-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var platform = new HeadlessPlatform();
            // Declared inside the try block so that the host is disposed before the finally block
            // deletes its folder.
            using var host = new EngineHost(new EngineOptions { DataDirectory = folder, Language = language }, platform.Renderer, platform.Audio, platform.Input);
            var root = RectTransform.Create("Flag");
            var flag = root.GameObject.AddComponent<RarityFlag>();
            flag.rarityRenderer = RectTransform.Create("Badge", root).GameObject.AddComponent<Image>();
            flag.rarityText = RectTransform.Create("Name", root).GameObject.AddComponent<Text>();
            // The pictures are listed in the order of the enum values, since the rarity is used as
            // the index below.
            var pictures = Catalogues.Sheet(host, "test_common", "test_rare", "test_epic", "test_legendary");
            (flag.commonSprite, flag.rareSprite, flag.epicSprite, flag.legendarySprite) = (pictures[0], pictures[1], pictures[2], pictures[3]);
            // Capturing starts after the setup, so only lines logged by SetRarity can fail the
            // test.
            using var log = Log.Capture();

            flag.SetRarity(rarity);

            Assert.Equal(text, flag.rarityText.Value);
            Assert.Same(pictures[(int)rarity], flag.rarityRenderer.Sprite);
            Assert.Empty(log.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
