namespace RampRally.Game;

/// <summary>Registers the game's scenes on a host and loads the first one.</summary>
public static class GameSetup
{
    /// <summary>Every scene the game can load, by name.</summary>
    private static readonly (string Name, Action<EngineHost> Build)[] Scenes =
    {
        (SceneNames.Splash, SplashScene.Build),
        (SceneNames.Game, GameScene.Build),
        // The race's way back to the menu leads to the hub too: there is no other menu.
        (SceneNames.LevelSelect, LevelSelectScene.Build),
        (SceneNames.MainMenu, LevelSelectScene.Build),
        ("Ride", RideScene.Build),
        (LootScene.Name, LootScene.Build),
    };

    /// <summary>Every scene the game can load, by name.</summary>
    public static void RegisterScenes(EngineHost host)
    {
        foreach (var (name, build) in Scenes) host.SceneManager.Register(name, build);
    }

    /// <summary>True when the game has a scene named <paramref name="name"/>; known before any host exists.</summary>
    public static bool HasScene(string name)
    {
        foreach (var (scene, _) in Scenes)
            if (scene == name) return true;
        return false;
    }

    /// <summary>The scenes' names, for messages.</summary>
    public static string SceneList()
    {
        var names = new string[Scenes.Length];
        for (var i = 0; i < names.Length; i++) names[i] = Scenes[i].Name;
        return string.Join(", ", names);
    }

    /// <summary>
    /// Points the publisher services at this run's channel before anything binds it, and hands them the game's
    /// answers for what they ask of the game (online parameters).
    /// </summary>
    private static void StartServices(EngineHost host, LaunchSettings settings)
    {
        if (settings.Channel != null)
        {
            var channel = Norvik.AppConfig.ParseChannelName(settings.Channel);
            Norvik.AppConfig.OverrideChannel(host, channel);
            Log.Info(channel == Norvik.AppConfig.NoBinding
                ? $"--channel {settings.Channel}: no such channel; this run has no adverts."
                : $"--channel {settings.Channel}: this run uses the channel {channel}.");
        }
        OnlineParameters.Plug(host, static (key, fallback) => Norvik.QuenbyUtils.OnlineParametersInt(new Norvik.QuenbyOnlineParam(key, fallback)));
        Norvik.QuenbyUtils.UseMessagePopTemplate(host, ShowMessageCopy);
    }

    /// <summary>A fresh message pop-up under <paramref name="parent"/>, a little smaller than the screen's own, showing <paramref name="text"/>.</summary>
    private static void ShowMessageCopy(RectTransform parent, string text)
    {
        var popup = MessagePopupPrefab.Build(parent);
        popup.Transform.LocalPosition = Vector3.Zero;
        popup.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        FontManager.Instance?.ChangeCNFont(popup.GameObject);
        popup.Show(text);
    }

    /// <summary>
    /// Prepares a host to run the game: scenes, launch settings, the first scene.
    /// Returns false (after one log line) when the asked-for start scene does not exist.
    /// </summary>
    public static bool Start(EngineHost host, LaunchSettings settings)
    {
        host.SetService(settings);
        StartServices(host, settings);
        RegisterScenes(host);
        var first = settings.StartScene ?? SceneNames.Splash;
        if (!host.SceneManager.HasScene(first))
        {
            Log.Error($"There is no scene named '{first}'. Scenes: {string.Join(", ", host.SceneManager.SceneNames)}.");
            return false;
        }
        host.SceneManager.LoadScene(first);
        // The managers that live for the whole run: made once here, as the first scene would hold them.
        _ = SoundManager.Instance;
        _ = FontManager.Instance;
        _ = AndroidBackButton.Instance;
        _ = SceneChanger.Instance;
        ApplySettings(host);
        return true;
    }

    /// <summary>
    /// The player's settings take effect before the first frame: the window goes back where it was, and is
    /// remembered where it is when the game closes.
    /// </summary>
    private static void ApplySettings(EngineHost host)
    {
        var s = GameSettings.Of(host);
        if (s.window is { } bounds && !s.fullScreen) host.Window.Restore(bounds);
        s.Apply(host);
        if (host.Window is HeadlessWindow) return;
        host.Application.Quitting += () =>
        {
            var now = GameSettings.Of(host);
            now.fullScreen = host.Window.FullScreen;
            if (!now.fullScreen) now.window = host.Window.Bounds;
            now.Save(host.Prefs);
        };
    }
}
