/*
 * Steps a SpriteAnimator by hand with chosen time spans, so frame changes can be checked without
 * running the game loop. Animator builds a world holding one picture object with a renderer and
 * the given animations, and Animation fills an animation with numbered sprites whose names tell
 * which frame is shown. The tests cover replaying, frame timing, the end of an animation that does
 * not loop, unknown names, and the grouping of a sheet into animations.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Ride;

public sealed class A_sprite_animator_steps_frames_at_their_rate
{
    private static readonly Texture2D Sheet = new("sheet", 1, 64, 64);

    private static Sprite Frame(string name) => new(name, Sheet, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The caller owns the returned world and has to dispose it. The object's name, Picture, turns
    /// up again in the log line for an unknown animation.
    /// </summary>
    private static (RaceWorld World, SpriteAnimator Animator, SpriteRenderer Renderer) Animator(params SpriteAnimation[] animations)
    {
        var world = new RaceWorld();
        var obj = new GameObject(world.Host, "Picture");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        foreach (var a in animations) animator.AddAnimation(a);
        return (world, animator, renderer);
    }

    /// <summary>
    /// Sprites are numbered from 0, so the second frame of "run" is called "run1".
    /// </summary>
    private static SpriteAnimation Animation(string name, float fps, bool loop, int frames)
    {
        var a = new SpriteAnimation(name, fps, 0, loop);
        for (var i = 0; i < frames; i++) a.sprites.Add(Frame(name + i));
        return a;
    }

    [Fact]
    public void Playing_the_current_animation_again_does_not_restart_it()
    {
        var (world, animator, _) = Animator(Animation("jump", 10f, false, 3));
        using var _w = world;
        var jump = animator.Play("jump")!;
        // At 10 fps a frame lasts 0.1 s, so 0.15 s passes it once and leaves the jump on frame 1,
        // where a restart would be noticed.
        animator.Step(0.15f);
        Assert.Equal(1, jump.currentFrame);
        Assert.Same(jump, animator.Play("jump"));
        Assert.True(jump.currentFrame == 1, "a second Play of the running jump sent it back to its first frame");
    }

    [Fact]
    public void A_frame_advances_once_its_time_is_passed_and_the_surplus_is_dropped()
    {
        var (world, animator, renderer) = Animator(Animation("run", 10f, true, 3));
        using var _w = world;
        var run = animator.Play("run")!;
        animator.Step(0.1f);
        Assert.True(run.currentFrame == 0, "a 10 fps frame advanced after exactly 0.1 s instead of after more than that");
        // The total is now 0.19 s, which passes 0.1 s; the time returns to 0 and the extra 0.09 s
        // is lost.
        animator.Step(0.09f);
        Assert.Equal(1, run.currentFrame);
        Assert.Equal(0f, animator.time);
        // 0.09 s were over at the last advance; kept, they would make this step pass the frame time again.
        animator.Step(0.05f);
        Assert.True(run.currentFrame == 1, "the time left over at an advance was carried into the next frame");
        // Two steps of 0.05 s only reach the frame time without passing it, so the second frame
        // stays on show.
        animator.Step(0.05f);
        Assert.Equal("run1", renderer.Sprite!.Name);
    }

    [Fact]
    public void A_two_frame_animation_that_does_not_loop_stays_on_its_last_frame_and_finishes_every_step()
    {
        var (world, animator, renderer) = Animator(Animation("land", 10f, false, 2));
        using var _w = world;
        var land = animator.Play("land")!;
        var finishes = 0;
        land.OnFinish = () => finishes++;
        var shown = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // Each step passes the 0.1 s frame time. The renderer shows the frame a step began
            // with, so the first step still shows land0 while moving on to frame 1; the other four
            // each run past the end and call OnFinish.
            animator.Step(0.11f);
            shown.Add(renderer.Sprite!.Name);
        }
        Assert.Equal(new[] { "land0", "land1", "land1", "land1", "land1" }, shown);
        Assert.True(land.IsFinished(), "the animation is not finished after passing its last frame");
        Assert.True(finishes == 4, $"OnFinish ran {finishes} times over four steps past the end instead of at each of them");
    }

    [Fact]
    public void Playing_an_unknown_animation_logs_it_and_leaves_no_animation_current()
    {
        var (world, animator, _) = Animator(Animation("run", 8f, true, 3));
        using var _w = world;
        using var log = Log.Capture();
        Assert.Null(animator.Play("fall"));
        Assert.Null(animator.GetCurrentAnimation());
        Assert.Contains(log.Lines, l => l.Contains("Could not get animation fall in object Picture."));
        // Stepping with no current animation must simply do nothing; an exception here would fail
        // the test.
        animator.Step(1f);
    }

    /// <summary>
    /// Sheets may number their frames from 1 or from 0, and the grouping has to come out the same.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_sheet_is_grouped_into_run_jump_and_win_by_frame_names(int firstNumber)
    {
        string N(string anim, int i) => $"bike_{anim}{firstNumber + i:00}";
        // The odd sprite sits between two groups, so skipping it must not disturb the win frames
        // that follow.
        var sheet = new List<Sprite>
        {
            Frame(N("run", 0)), Frame(N("run", 1)), Frame(N("run", 2)),
            Frame(N("jump", 0)), Frame(N("jump", 1)),
            Frame("bike_shop"),
            Frame(N("win", 0)), Frame(N("win", 1)),
        };
        var (world, animator, _) = Animator();
        using var _w = world;
        using var log = Log.Capture();
        animator.AddSpritesFromSheet(sheet);

        var run = animator.GetAnimationByName("run")!;
        // The run goes forth and back: three sprites become four entries, 0, 1, 2, 1, so the loop
        // returns to the first without a jump. The two jump sprites below stay two.
        Assert.Equal(new[] { N("run", 0), N("run", 1), N("run", 2), N("run", 1) }, run.sprites.Select(s => s.Name));
        Assert.True(run.loop && run.fps == 8f, "the run does not loop at 8 fps");
        var jump = animator.GetAnimationByName("jump")!;
        Assert.Equal(2, jump.GetTotalFrames());
        Assert.True(!jump.loop && jump.fps == 12f, "the jump does not play once at 12 fps");
        var win = animator.GetAnimationByName("win")!;
        Assert.True(win.loop && win.fps == 6f && win.GetTotalFrames() == 2, "the win is not two frames looping at 6 fps");
        Assert.Equal(3, animator.animations.Count);
        Assert.Contains(log.Lines, l => l.Contains("Skipping sprite bike_shop"));
    }
}
