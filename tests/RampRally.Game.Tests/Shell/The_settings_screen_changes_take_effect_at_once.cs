using RampRally.Game;
using RampRally.Game.Tests.RaceFlow;

namespace RampRally.Game.Tests.Shell;

/// <summary>
/// The settings screen, played with the keyboard from the splash: its rows in focus order, a volume bar that the
/// arrows move and the mixer follows, a language switch that changes the texts already on screen, and Escape
/// closing it with everything kept.
/// </summary>
public sealed class The_settings_screen_changes_take_effect_at_once
{
    private static void Key(RaceFlowWorld world, Key key)
    {
        world.Platform.Input.TapKey(key);
        world.Step();
    }

    private static string Focused(RaceFlowWorld world) => world.Host.UI.Navigation.Focused?.Name ?? "nothing";

    [Fact]
    public void The_keys_walk_the_rows_move_the_volume_switch_the_language_and_Escape_closes()
    {
        using var world = new RaceFlowWorld(SceneNames.Splash);
        world.Step(60);
        world.Tap("SettingsButton");
        world.Step(30);
        var menu = world.Host.FindObjectOfType<SettingsMenu>();
        Assert.NotNull(menu);

        Key(world, Engine.Key.Down); // shows the focus on the close button
        Assert.Equal("CloseButton", Focused(world));
        var order = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            Key(world, Engine.Key.Tab);
            order.Add(Focused(world));
        }
        Assert.Equal("MusicSlider,MusicSwitch,EffectsSlider,EffectsSwitch,FullScreenButton,VSyncButton,FrameCapButton,RenderScaleButton,"
            + "LanguageButton,HoldKeyButton,TapToToggleButton,GhostButton", string.Join(",", order));

        // Up from the bottom row to the music bar, then two steps down.
        for (var i = 0; i < 11 && Focused(world) != "MusicSlider"; i++) Key(world, Engine.Key.Up);
        Assert.Equal("MusicSlider", Focused(world));
        Key(world, Engine.Key.Left);
        Key(world, Engine.Key.Left);
        Assert.Equal(80, GameSettings.Of(world.Host).musicVolume);
        Assert.Equal(0.8f, world.Host.Audio.Mixer.GetGroup(AudioMixer.MusicGroupName)!.PlayerVolume, 3);

        // The language: system, English, then Spanish; the splash behind already reads Spanish.
        for (var i = 0; i < 12 && Focused(world) != "LanguageButton"; i++) Key(world, Engine.Key.Tab);
        Key(world, Engine.Key.Right);
        Key(world, Engine.Key.Right);
        Assert.Equal("es", world.Host.Localization.Language);
        var start = world.Host.FindObjectOfType<SplashController>()!.startBtn!.GetComponentInChildren<Text>()!;
        Assert.Equal(world.Host.Localization.GetTerm("TAP_TO_START"), start.Value);
        Assert.NotEqual("TAP TO START", start.Value);

        Key(world, Engine.Key.Escape);
        world.Step(30);
        Assert.False(menu.IsOpen, "Escape did not close the settings");
        var kept = GameSettings.Load(world.PrefsOnDisk());
        Assert.Equal((80, "es"), (kept.musicVolume, kept.language));
    }

    [Fact]
    public void The_hold_key_is_the_next_key_pressed_but_never_a_key_of_the_menus()
    {
        using var world = new RaceFlowWorld(SceneNames.Splash);
        world.Step(60);
        var menu = SettingsMenu.Open(world.Host);
        world.Step(10);
        Key(world, Engine.Key.Down);
        for (var i = 0; i < 12 && Focused(world) != "HoldKeyButton"; i++) Key(world, Engine.Key.Tab);
        Key(world, Engine.Key.Enter);
        Assert.Equal(world.Host.Localization.GetTerm("PRESS_A_KEY"), menu.holdKeyText!.Value);
        Key(world, Engine.Key.Escape); // Escape keeps the old key and leaves the screen open
        Assert.True(menu.IsOpen);
        Assert.Equal(Engine.Key.Space, GameSettings.Of(world.Host).holdKey);
        Key(world, Engine.Key.Enter);
        Key(world, Engine.Key.Enter); // reserved for the menus: still waiting
        Key(world, Engine.Key.H);
        Assert.Equal(Engine.Key.H, GameSettings.Of(world.Host).holdKey);
        Assert.Equal("H", menu.holdKeyText!.Value);
    }
}
