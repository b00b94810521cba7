/*
 * Checks how a bike's sprite names become animations: the text between the bike's name and the
 * frame number names the animation, and the number marks the frame. The tests register sprites
 * through Sheet, attach them with VanitySettings.LoadSheet or by setting bike.sprites directly,
 * and then let AddSpritesToAnimator fill the animator's dictionary, which they inspect. They also
 * cover a malformed frame name and a bike that has no sheet of its own.
 */
using RampRally.Game;
using static RampRally.Game.Tests.Progression.Catalogues;

namespace RampRally.Game.Tests.Progression;

public sealed class A_bike_sheet_groups_its_frames_into_animations
{
    /// <summary>
    /// Puts the bike's sprites on a fresh animator. The bike needs its sprites beforehand, from
    /// LoadSheet or by assignment.
    /// </summary>
    private static SpriteAnimator Animate(ShopWorld world, VanityItemBike bike)
    {
        var animator = new GameObject(world.Host, "Bike").AddComponent<SpriteAnimator>();
        bike.AddSpritesToAnimator(animator);
        return animator;
    }

    private static string[] Frames(SpriteAnimation a) => a.sprites.Select(s => s.Name).ToArray();

    /// <summary>
    /// Numbering may begin at 00 or 01. With "01" the third run frame is bike_test_run03, with "00"
    /// it is bike_test_run02, and both must give the same animations.
    /// </summary>
    [Theory]
    [InlineData("01")]
    [InlineData("00")]
    public void Run_jump_and_win_get_their_rates_loops_and_the_run_plays_back_and_forth(string firstFrame)
    {
        using var world = new ShopWorld();
        var n = int.Parse(firstFrame);
        string F(string anim, int i) => $"bike_test_{anim}{n + i:00}";
        Sheet(world.Host, F("jump", 0), F("jump", 1), F("run", 0), F("run", 1), F("run", 2), F("win", 0), F("win", 1), "bike_test_shop", "bike_test_glow");
        var bike = Bike("bike_test", BikeRarity.RARE, 50);
        VanitySettings.LoadSheet(world.Host, bike);

        Assert.Equal("bike_test_shop", bike.shopSprite?.Name);
        Assert.Equal("bike_test", bike.sheet);
        var animator = Animate(world, bike);

        var run = animator.animationDictionary["run"];
        // Three run frames become four by adding the middle one again on the way back. The first
        // and last are not doubled, so the loop goes 1, 2, 3, 2 and then 1 without a pause at
        // either end.
        Assert.Equal(new[] { F("run", 0), F("run", 1), F("run", 2), F("run", 1) }, Frames(run));
        Assert.True(run.fps == 8f && run.loop, "the run must loop at 8 frames a second");
        var jump = animator.animationDictionary["jump"];
        Assert.Equal(new[] { F("jump", 0), F("jump", 1) }, Frames(jump));
        Assert.True(jump.fps == 12f && !jump.loop, "the jump plays once at 12 frames a second");
        var win = animator.animationDictionary["win"];
        Assert.Equal(new[] { F("win", 0), F("win", 1) }, Frames(win));
        Assert.True(win.fps == 6f && win.loop, "the win must loop at 6 frames a second");
        // Exactly three entries shows that the shop and glow sprites, which carry no frame number,
        // did not become animations.
        Assert.Equal(3, animator.animationDictionary.Count);
        Assert.True(animator.animationDictionary.Values.All(a => a.sprites.Count > 0), "an animation was made without frames");
    }

    [Fact]
    public void A_frame_without_a_number_is_skipped_with_a_log_line_and_other_names_play_once_at_60()
    {
        using var world = new ShopWorld();
        var bike = Bike("bike_odd", BikeRarity.COMMON, 50);
        // The unnumbered flipXX stands between frames 02 and 03, so the test also shows that
        // skipping it does not cut off the frames that follow.
        bike.sprites = Sheet(world.Host, "bike_odd_flip01", "bike_odd_flip02", "bike_odd_flipXX", "bike_odd_flip03", "bike_odd_run01", "bike_odd_run02");
        using var log = Log.Capture();

        var animator = Animate(world, bike);

        Assert.Contains(log.Lines, l => l.StartsWith("Skipping sprite bike_odd_flipXX", StringComparison.Ordinal));
        var flip = animator.animationDictionary["flip"];
        Assert.Equal(new[] { "bike_odd_flip01", "bike_odd_flip02", "bike_odd_flip03" }, Frames(flip));
        Assert.True(flip.fps == 60f && !flip.loop);
        var run = animator.animationDictionary["run"];
        Assert.True(run.sprites.Count == 2 && run.fps == 8f && run.loop, "a short run keeps its frames and still loops at 8");
        // Two frames are too few for the back-and-forth run; this is logged, and the two are kept
        // as they are.
        Assert.Contains(log.Lines, l => l.StartsWith("Could not crate run animation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bike_whose_sheet_is_not_drawn_yet_wears_the_starter_sheet_with_one_log_line()
    {
        using var world = new ShopWorld();
        var bike = Bike("bike_undrawn", BikeRarity.EPIC, 50);
        using var log = Log.Capture();

        VanitySettings.LoadSheet(world.Host, bike);

        // The log is checked before Animate is called, so the single line comes from LoadSheet
        // alone.
        Assert.Single(log.Lines);
        Assert.Contains("bike_undrawn", log.Lines[0]);
        Assert.Equal(VanitySettings.StarterSheet, bike.sheet);
        Assert.NotEmpty(bike.sprites);
        Assert.True(bike.sprites.All(s => s.Name.StartsWith("bike_basic_", StringComparison.Ordinal) && !s.Name.EndsWith("_shop") && !s.Name.EndsWith("_glow")),
            "the stand-in frames must be the starter bike's animation frames only");
        Assert.Equal("bike_basic_shop", bike.shopSprite?.Name);
        var animator = Animate(world, bike);
        Assert.True(animator.animationDictionary.ContainsKey("run"), "the stand-in sheet gives no run animation");
    }
}
