using RampRally.Game;

namespace RampRally.Game.Tests.Race;

/// <summary>The player's control follows the settings: another hold key replaces the space bar, and with the tap assist a press holds until the next one.</summary>
public class The_hold_key_and_the_tap_assist_of_the_settings_drive_the_bike
{
    [Theory]
    // hold key, tap assist; then what the control reads after: H down, H held, H up, Space down and up, H down and up
    [InlineData(Key.H, false, "True,True,False,False,False")]
    [InlineData(Key.H, true, "True,True,True,True,False")]
    [InlineData(Key.Space, true, "False,False,False,True,True")]
    public void The_chosen_key_holds_and_the_assist_toggles(Key holdKey, bool tap, string expected)
    {
        var input = new FrameInput();
        using var world = new RaceWorld(input);
        world.Flat(0);
        var bike = world.Bike(player: true);
        var player = bike.AddComponent<PlayerInput>();
        var settings = GameSettings.Of(world.Host);
        settings.holdKey = holdKey;
        settings.tapToToggle = tap;
        world.StartAll();
        player.SetActive(true);

        var seen = new List<bool>();
        void Frame() { world.Frames(1); seen.Add(player.inputDown); }
        input.H = true; Frame();
        Frame();
        input.H = false; Frame();
        input.Space = true; world.Frames(1); input.Space = false; Frame();
        input.H = true; world.Frames(1); input.H = false; Frame();

        Assert.Equal(expected, string.Join(",", seen));
    }
}
