/*
 * Checks how PlayerInput folds touches, mouse, space bar and gamepad into the single flag
 * inputDown, and how that flag reaches the bike and the engine sound. A test changes the
 * FrameInput, steps one frame so the host polls it, then reads the flag. Within a frame the
 * sources are taken in a fixed order, touches before mouse before pad, and a later change
 * overrides an earlier one. Being active decides whether the bike is driven by the flag, not
 * whether the flag is tracked.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class Player_input_takes_the_last_press_or_release_of_a_frame
{
    private static (RaceWorld world, FrameInput input, BikePhysics bike, PlayerInput player) Player()
    {
        var input = new FrameInput();
        var world = new RaceWorld(input);
        world.Flat(0);
        var bike = world.Bike(player: true);
        var player = bike.AddComponent<PlayerInput>();
        // Start runs while the world stands still, so the first counted frame of a test begins
        // with the components already connected.
        world.StartAll();
        player.SetActive(true);
        return (world, input, bike, player);
    }

    [Theory]
    [InlineData(false, new[] { TouchPhase.Began, TouchPhase.Ended }, false)]
    [InlineData(false, new[] { TouchPhase.Ended, TouchPhase.Began }, true)]
    [InlineData(true, new[] { TouchPhase.Canceled }, true)]     // a cancelled touch changes nothing
    [InlineData(true, new[] { TouchPhase.Moved, TouchPhase.Stationary }, true)]
    [InlineData(true, new[] { TouchPhase.Ended }, false)]
    public void Touches_are_taken_in_the_platforms_order(bool before, TouchPhase[] phases, bool after)
    {
        var (world, input, _, player) = Player();
        using var _w = world;
        // Set directly, with no device behind it. The mouse stays up throughout, so the rows
        // ending in true also show that a button at rest does not clear the flag; a change is
        // needed.
        player.inputDown = before;
        input.Touch(phases);
        world.Frames(1);
        Assert.Equal(after, player.inputDown);
    }

    [Fact]
    public void The_mouse_is_read_after_the_touches()
    {
        var (world, input, _, player) = Player();
        using var _w = world;
        input.Mouse = true;
        world.Frames(1);
        // The release and the new touch fall into the same frame, which is what puts the two
        // sources in conflict.
        input.Mouse = false;
        input.Touch(TouchPhase.Began);
        world.Frames(1);
        Assert.False(player.inputDown, "the mouse going up this frame should win over a touch that began");
    }

    [Fact]
    public void The_space_bar_and_the_pads_bottom_button_are_the_same_control()
    {
        var (world, input, _, player) = Player();
        using var _w = world;
        var seen = new List<bool>();
        // Steps one frame and notes the flag, so the list holds one value per call in the order of
        // the lines below.
        void Frame() { world.Frames(1); seen.Add(player.inputDown); }

        input.Space = true; Frame();
        Frame();                          // held: no change
        input.Space = false; Frame();
        input.PadSouth = true; Frame();
        input.PadSouth = false; Frame();
        input.Mouse = true; Frame();
        input.PadSouth = true; input.Mouse = false; Frame(); // the pad is read after the mouse

        Assert.Equal([true, true, false, true, false, true, true], seen);
    }

    [Fact]
    public void An_inactive_source_tracks_the_control_and_reports_the_engine_but_drives_released()
    {
        var (world, input, bike, player) = Player();
        using var _w = world;
        player.SetActive(false);
        // Gives the bike speed, so that the volume compared below is not simply zero.
        bike.moveSpeed = 800f;
        input.Mouse = true;
        world.Frames(1);

        Assert.True(player.inputDown);
        // The control is held, yet an inactive source passes on a released one, so the grounded
        // bike gets no acceleration.
        Assert.Equal(0f, bike.acc);
        var drive = world.Sounds.LastDrive;
        Assert.True(drive.InputDown, "the engine sound hears the control even while inactive");
        Assert.True(drive.Grounded);
        Assert.Equal(bike.GetVelocity().Length() / bike.maxSpeed * 0.5f, drive.Volume, 4);

        // The mouse has been down since the earlier frame and no new press arrives; the bike
        // accelerates from the flag tracked while inactive.
        player.SetActive(true);
        world.Frames(1);
        Assert.True(bike.acc > 0f, "an active held control should accelerate on the ground");
    }
}
