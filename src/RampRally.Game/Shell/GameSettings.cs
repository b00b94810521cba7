using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// The player's settings: volumes, window, frame cap, language, the control and the pace ghost. They live in the
/// preferences under "SETTINGS_" keys, one value each, beside (not instead of) the save's sound and music
/// switches. A stored value the game could not have written (out of range, the wrong kind) gives one log line and
/// that setting's default; the other settings keep theirs. Resetting them leaves progress alone.
/// </summary>
public sealed class GameSettings
{
    public const string KeyPrefix = "SETTINGS_";
    public const string MusicVolumeKey = KeyPrefix + "MUSIC_VOLUME";
    public const string SfxVolumeKey = KeyPrefix + "SFX_VOLUME";
    public const string FullScreenKey = KeyPrefix + "FULLSCREEN";
    public const string WindowKey = KeyPrefix + "WINDOW";
    public const string VSyncKey = KeyPrefix + "VSYNC";
    public const string FrameCapKey = KeyPrefix + "FRAME_CAP";
    public const string LanguageKey = KeyPrefix + "LANGUAGE";
    public const string HoldKeyKey = KeyPrefix + "HOLD_KEY";
    public const string TapToToggleKey = KeyPrefix + "TAP_TO_TOGGLE";
    public const string GhostKey = KeyPrefix + "GHOST";

    /// <summary>The frame caps offered, in order; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The languages offered, in order: the desktop's, then each table by its own name.</summary>
    public static readonly string[] Languages = [LanguageSwitch.System, "en", "es", "ja", "zh-Hans"];

    /// <summary>Keys that cannot hold the bike: they are the menus' and the window's own.</summary>
    public static readonly Key[] ReservedKeys = [Key.Escape, Key.Enter, Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.R, Key.F11];

    /// <summary>0..100 per cent.</summary>
    public int musicVolume = 100;
    public int sfxVolume = 100;
    public bool fullScreen;
    /// <summary>The movable window's place and size when the game last closed; null until then.</summary>
    public WindowBounds? window;
    public bool vsync = true;
    /// <summary>One of <see cref="FrameCaps"/>.</summary>
    public int frameCap = 60;
    /// <summary>One of <see cref="Languages"/>.</summary>
    public string language = LanguageSwitch.System;
    /// <summary>The keyboard key that holds the bike (besides the mouse, a touch and the pad's A).</summary>
    public Key holdKey = Key.Space;
    /// <summary>A tap of the hold key holds until the next tap, for players who cannot keep a key down.</summary>
    public bool tapToToggle;
    /// <summary>The pace ghost of the best run rides along.</summary>
    public bool ghost = true;

    /// <summary>The settings of a host, read from its preferences the first time they are asked for.</summary>
    public static GameSettings Of(EngineHost host)
    {
        var holder = host.GetService<Holder>();
        return holder.Settings ??= Load(host.Prefs);
    }

    /// <summary>Replaces a host's settings (a reset); the caller saves and applies them.</summary>
    public static void Set(EngineHost host, GameSettings settings) => host.GetService<Holder>().Settings = settings;

    public static GameSettings Load(PlayerPrefs prefs)
    {
        var s = new GameSettings();
        s.musicVolume = ReadInt(prefs, MusicVolumeKey, s.musicVolume, 0, 100);
        s.sfxVolume = ReadInt(prefs, SfxVolumeKey, s.sfxVolume, 0, 100);
        s.fullScreen = ReadBool(prefs, FullScreenKey, s.fullScreen);
        s.vsync = ReadBool(prefs, VSyncKey, s.vsync);
        s.tapToToggle = ReadBool(prefs, TapToToggleKey, s.tapToToggle);
        s.ghost = ReadBool(prefs, GhostKey, s.ghost);
        var cap = ReadInt(prefs, FrameCapKey, s.frameCap, 0, 1000);
        if (Array.IndexOf(FrameCaps, cap) >= 0) s.frameCap = cap;
        else Bad(FrameCapKey, cap.ToString(CultureInfo.InvariantCulture), "a frame cap the game offers");
        var lang = ReadString(prefs, LanguageKey);
        if (lang != null)
        {
            if (Array.IndexOf(Languages, lang) >= 0) s.language = lang;
            else Bad(LanguageKey, lang, "a language the game offers");
        }
        var key = ReadString(prefs, HoldKeyKey);
        if (key != null)
        {
            if (Enum.TryParse<Key>(key, out var k) && k > Key.None && k < Key.Count && Array.IndexOf(ReservedKeys, k) < 0) s.holdKey = k;
            else Bad(HoldKeyKey, key, "a key that can hold the bike");
        }
        var bounds = ReadString(prefs, WindowKey);
        if (bounds != null)
        {
            if (TryParseBounds(bounds, out var b)) s.window = b;
            else Bad(WindowKey, bounds, "x,y,width,height of a window");
        }
        return s;
    }

    public void Save(PlayerPrefs prefs)
    {
        prefs.SetInt(MusicVolumeKey, musicVolume);
        prefs.SetInt(SfxVolumeKey, sfxVolume);
        prefs.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        prefs.SetInt(VSyncKey, vsync ? 1 : 0);
        prefs.SetInt(FrameCapKey, frameCap);
        prefs.SetString(LanguageKey, language);
        prefs.SetString(HoldKeyKey, holdKey.ToString());
        prefs.SetInt(TapToToggleKey, tapToToggle ? 1 : 0);
        prefs.SetInt(GhostKey, ghost ? 1 : 0);
        if (window is { } w)
            prefs.SetString(WindowKey, string.Create(CultureInfo.InvariantCulture, $"{w.X},{w.Y},{w.Width},{w.Height}"));
    }

    /// <summary>Puts the volumes, window, frame cap and language into effect.</summary>
    public void Apply(EngineHost host, bool language = true)
    {
        var mixer = host.Audio.Mixer;
        SetPlayerVolume(mixer, AudioMixer.MusicGroupName, musicVolume);
        SetPlayerVolume(mixer, AudioMixer.SfxGroupName, sfxVolume);
        SetPlayerVolume(mixer, AudioMixer.EngineGroupName, sfxVolume);
        host.Window.VSync = vsync;
        host.Window.FullScreen = fullScreen;
        host.Application.TargetFrameRate = frameCap;
        if (language) LanguageSwitch.Apply(host, this.language, DeviceLanguage(host));
    }

    /// <summary>The desktop's language, as the game started with it.</summary>
    public static string DeviceLanguage(EngineHost host) => host.Options.Language;

    private static void SetPlayerVolume(AudioMixer mixer, string group, int percent)
    {
        var g = mixer.GetGroup(group);
        if (g != null) g.PlayerVolume = percent / 100f;
    }

    private static int ReadInt(PlayerPrefs prefs, string key, int fallback, int min, int max)
    {
        if (!prefs.HasKey(key)) return fallback;
        var v = prefs.GetInt(key, int.MinValue);
        if (v >= min && v <= max) return v;
        Bad(key, v == int.MinValue ? prefs.GetString(key, "?") : v.ToString(CultureInfo.InvariantCulture), $"a whole number from {min} to {max}");
        return fallback;
    }

    // A switch is stored as 0 or 1.
    private static bool ReadBool(PlayerPrefs prefs, string key, bool fallback) => ReadInt(prefs, key, fallback ? 1 : 0, 0, 1) == 1;

    private static string? ReadString(PlayerPrefs prefs, string key) =>
        prefs.HasKey(key) ? prefs.GetString(key, "") : null;

    private static void Bad(string key, string value, string wanted) =>
        Log.Warning($"The setting {key} holds '{value}', which is not {wanted}; it goes back to its default.");

    private static bool TryParseBounds(string text, out WindowBounds bounds)
    {
        bounds = default;
        var parts = text.Split(',');
        if (parts.Length != 4) return false;
        var v = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i])) return false;
        if (v[2] < 320 || v[3] < 180 || v[2] > 16384 || v[3] > 16384 || Math.Abs(v[0]) > 65536 || Math.Abs(v[1]) > 65536) return false;
        bounds = new WindowBounds(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>Per-host home of the settings.</summary>
    public sealed class Holder
    {
        public GameSettings? Settings;
    }
}
