/*
 * Tests for the flip label and the spark burst a bike gives when it lands a flip count.
 * BikeEffectPrefab.Dress puts the effects on a bike from a RaceWorld, and StartAll starts the
 * components before OnSpin reports a number of flips. OnSpin picks a picture, or words where the
 * language has no picture, and frames then play the label's animation. LanguageSwitch.Apply can
 * replace what a showing label displays. The last test reads the particles directly and needs no
 * label.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Effects;

public class Flips_show_their_label_and_throw_the_looks_sparks
{
    /// <summary>
    /// The expected index is the flip count less one, held within the two labels: 3 flips would
    /// give 2 and is held to 1, and 0 flips would give -1 and is held to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(0, 0)]
    public void The_label_for_the_flip_count_shows_once_then_hides(int spins, int shown)
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        var fx = BikeEffectPrefab.Dress(bike.GameObject, 0).flipFX!;
        var labels = new[] { Label("one"), Label("two") };
        // Replaces the labels the prefab set up, so the choice can be checked by reference against
        // a list of just two.
        fx.flipSprites = labels;
        world.StartAll();
        Assert.False(fx.flipFXSprite.GameObject.ActiveSelf, "the label shows before any flip");

        fx.OnSpin(spins);
        world.Frames(1);
        Assert.True(fx.flipFXSprite.GameObject.ActiveSelf, "a flip did not show its label");
        Assert.Same(labels[shown], fx.flipFXSprite.Sprite);

        // The cast drops any part of a frame, so two more frames are added to be sure the
        // animation has run past its end.
        world.Frames((int)(BikeEffectPrefab.FlipLabelSeconds * 60) + 2);
        Assert.False(fx.flipFXSprite.GameObject.ActiveSelf, "the label stayed after its animation ended");
    }

    // Every language file's flip labels are drawn; a switch while a label shows changes it at once.
    [Theory]
    [InlineData("en", "fx_flip_02")]
    [InlineData("es", "flip_es_02")]
    [InlineData("ja", "flip_ja_02")]
    [InlineData("zh-Hans", "flip_zh-Hans_02")]
    public void A_flip_label_is_drawn_in_the_language_of_the_day_and_follows_a_switch(string language, string picture)
    {
        using var world = new RaceWorld();
        var fx = BikeEffectPrefab.Dress(world.Bike().GameObject, 0).flipFX!;
        world.StartAll();
        fx.OnSpin(2);
        world.Frames(2);
        Assert.Equal("fx_flip_02", fx.flipFXSprite.Sprite?.Name);

        // No frame runs between the switch and the checks below, so the label has to change within
        // this call and not at the next update.
        LanguageSwitch.Apply(world.Host, language, "en");
        Assert.True(fx.flipFXSprite.Sprite?.Name == picture, $"after a switch to {language} the label shows {fx.flipFXSprite.Sprite?.Name}, not {picture}");
        Assert.True(fx.labelText!.Text.Length == 0, "a drawn label should not have its words written over it as well");
        fx.OnSpin(7);
        // Cutting the last two characters swaps the number: "flip_es_02" becomes "flip_es_05".
        // Seven flips are past the end of the list, so the fifth picture shows.
        Assert.True(fx.flipFXSprite.Sprite?.Name == picture[..^2] + "05", "more flips than labels should show the last label");
    }

    [Fact]
    public void A_language_without_pictures_shows_the_words_as_text_smaller_for_bots()
    {
        using var world = new RaceWorld();
        var player = BikeEffectPrefab.Dress(world.Bike().GameObject, 0).flipFX!;
        var bot = BikeEffectPrefab.Dress(world.Bike(lane: 1).GameObject, 1).flipFX!;
        bot.Transform.LocalScale = new Vector3(SpinCounter.BotLabelScale, SpinCounter.BotLabelScale, 1f);
        LanguageSwitch.Apply(world.Host, "es", "en");
        // The lookup returns names that match no picture, which forces the text label. It has to
        // follow the switch to "es", because a later switch installs real pictures again, as the
        // end of this test relies on.
        foreach (var fx in new[] { player, bot }) fx.UseLanguage(count => "no_such_label_" + count);
        world.StartAll();

        player.OnSpin(1);
        bot.OnSpin(1);
        world.Frames(10);
        var words = world.Host.Localization.GetTerm("FLIP_1");
        foreach (var fx in new[] { player, bot })
        {
            Assert.Null(fx.flipFXSprite.Sprite);
            Assert.True(fx.labelText!.Text == words, $"the label reads '{fx.labelText.Text}', not the term '{words}'");
        }
        // Both labels hold the same words, so their sizes can be compared directly; the bot's has
        // to be under half the player's because its transform was scaled down above.
        Assert.True(bot.labelText!.Size < player.labelText!.Size * 0.5f,
            $"the bot's text label ({bot.labelText.Size}) should be as much smaller than the player's ({player.labelText.Size}) as its picture");
        Assert.True(player.labelText.Color.A > 0.9f, "the text label should show at the picture's full strength mid-animation");

        // This is 50 frames into the animation, where the picture's alpha has begun to fall and
        // the text has to follow it.
        world.Frames(40);
        Assert.True(bot.labelText.Color.A < 0.9f, "the text label should fade with the picture's animation");

        // A switch to a language with pictures puts the picture in the text's place at once.
        LanguageSwitch.Apply(world.Host, "en", "en");
        Assert.Equal("fx_flip_01", player.flipFXSprite.Sprite?.Name);
        Assert.True(player.labelText.Text.Length == 0, "the text should give way to the picture");
    }

    [Fact]
    public void A_looks_spin_effect_comes_from_the_pool_and_bursts_at_the_bikes_speed()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        var effects = BikeEffectPrefab.Dress(bike.GameObject, 0);
        BikeEffectPrefab.AttachSpinEffect(bike.GameObject, BikeEffectPrefab.SparkSpinTemplate, 3);
        var sparks = effects.flipFX!.spinParticles!;
        Assert.True(world.Host.Pool.CreatedCount(BikeEffectPrefab.SparkSpinTemplate) == 1, "the spin effect was not taken from the pool");
        Assert.Same(bike.Transform, sparks.Transform.Parent);
        // With no speed of their own and no gravity, the sparks can move only by what they take
        // from the bike, so the velocity check below is exact.
        sparks.StartSpeed = 0f;
        sparks.Gravity = Vector2.Zero;
        world.StartAll();
        bike.moveSpeed = 600f;
        // One frame lets the bike turn moveSpeed into a velocity before the burst copies it.
        world.Frames(1);

        effects.flipFX.OnSpin(1);
        // Counted before another frame runs, so OnSpin has to emit the burst itself.
        Assert.True(sparks.ParticleCount == BikeFlipFX.SpinBurstCount, $"a flip threw {sparks.ParticleCount} sparks, not {BikeFlipFX.SpinBurstCount}");
        world.Frames(1);

        var v = bike.GetVelocity();
        foreach (var p in sparks.Particles)
            Assert.True(Vector2.Distance(p.Velocity, v) < 1e-3f, $"a spark travels at {p.Velocity}, not with the bike at {v}");
    }

    /// <summary>
    /// The texture has a size but no image behind it, which is enough for checks by reference.
    /// </summary>
    private static Sprite Label(string name) =>
        new(name, new Texture2D("test:" + name, 0, 300, 150), new Rect(0, 0, 300, 150), new Vector2(0.5f, 0.5f));
}
