using System.Collections;

namespace RampRally.Game;

/// <summary>
/// Chooses the environment of a level (by its cup) and spawns its sky and parallax layers, behind the level
/// select and around the race. When the player unlocks a level of another environment while the level select
/// is showing, it cross-fades to the new one. Until its first environment is asked for or it starts, it spawns
/// nothing, so a scene can fill in its fields after adding it.
/// </summary>
public sealed class EnvironmentDecider : Component, IEnvironmentSource
{
    public const string RootNamePrefix = "Environment";
    public const float FadeDelaySeconds = 1.25f;
    public const float FadeSeconds = 2f;
    /// <summary>Local z of the environment being faded out, behind the one coming in.</summary>
    public const float FadedOutDepth = 5f;

    /// <summary>The environments, indexed by <see cref="EnvType"/>.</summary>
    public EnvironmentData[] envData = Array.Empty<EnvironmentData>();
    public Vector3 skyPosition;
    public Vector3 skyScale = Vector3.One;
    public Vector3 parallaxLayerPosition;
    public Vector3 parallaxLayerScale = Vector3.One;
    /// <summary>The environment spawned at start; a cross-fade leaves it pointing at the old one.</summary>
    public EnvironmentContainer? currentEnv;
    /// <summary>The level whose environment is spawned at start; 0 takes the current level (or the highest unlocked one).</summary>
    public int level;

    private EnvironmentContainer? fadingIn;

    /// <summary>The environment of level <paramref name="level"/> (counted from 1) in this thread's running game.</summary>
    public static EnvType GetEnvType(int level) => GetEnvType(EngineHost.Current, level);

    public static EnvType GetEnvType(EngineHost host, int level)
    {
        ArgumentNullException.ThrowIfNull(host);
        return EnvironmentSequence.Of(host).GetEnvType(host.Random, level);
    }

    protected override void Start() => GetCurrentEnvironment();

    public EnvironmentContainer GetCurrentEnvironment() =>
        currentEnv ??= SpawnEnvironment(GetEnvType(Host, LevelToShow()));

    /// <summary>Spawns the sky and layer group of <paramref name="env"/> under a new parent "Environment" + its number.</summary>
    public EnvironmentContainer SpawnEnvironment(EnvType env)
    {
        var index = (int)env;
        if ((uint)index >= (uint)envData.Length || envData[index] == null)
            throw new InvalidOperationException($"'{Name}' has no environment data for {env}");
        var data = envData[index];
        var root = new GameObject(Host, RootNamePrefix + index);
        var sky = SpawnPart(data.sky, skyPosition, skyScale, root.Transform);
        var layers = SpawnPart(data.parallaxLayers, parallaxLayerPosition, parallaxLayerScale, root.Transform);
        return new EnvironmentContainer(data, sky, layers);
    }

    private GameObject? SpawnPart(string template, Vector3 position, Vector3 scale, Transform parent)
    {
        if (template.Length == 0) return null;
        var part = Host.Pool.Spawn(template, position);
        part.Transform.LocalScale = scale;
        part.Transform.SetParent(parent, worldPositionStays: true);
        return part;
    }

    /// <summary>
    /// Starts the cross-fade to <paramref name="toType"/>: the new environment spawns in front, waits a moment,
    /// then takes over in two seconds while the old one fades out and is switched off.
    /// </summary>
    public Routine FadeEnv(EnvType toType) => StartRoutine(FadeEnvRoutine(toType));

    private IEnumerator FadeEnvRoutine(EnvType toType)
    {
        var from = GetCurrentEnvironment();
        var to = SpawnEnvironment(toType);
        fadingIn = to;
        var skyFrom = from.sky?.GetComponentInChildren<CustomSkybox>(includeInactive: true);
        var skyTo = to.sky?.GetComponentInChildren<CustomSkybox>(includeInactive: true);
        if (skyTo != null)
        {
            skyTo.bottomColor = skyTo.bottomColor.WithAlpha(0f);
            skyTo.topColor = skyTo.topColor.WithAlpha(0f);
        }
        SetDepth(from.Root, FadedOutDepth);
        SetDepth(to.Root, 0f);
        // Each fade keeps its own lists, so a second one started mid-fade leaves the first one's layers alone.
        var fadeFrom = new List<ParallaxObjectController>();
        var fadeTo = new List<ParallaxObjectController>();
        from.Root?.GetComponentsInChildren(fadeFrom, includeInactive: true);
        to.Root?.GetComponentsInChildren(fadeTo, includeInactive: true);
        foreach (var layer in fadeTo) layer.SetAlpha(0f);

        yield return new WaitForSeconds(FadeDelaySeconds);

        Host.Tweens.Value(1f, 0f, FadeSeconds, v =>
        {
            foreach (var layer in fadeFrom) layer.SetAlpha(v);
            foreach (var layer in fadeTo) layer.SetAlpha(1f - v);
            if (skyTo != null)
            {
                skyTo.bottomColor = skyTo.bottomColor.WithAlpha(1f - v);
                skyTo.topColor = skyTo.topColor.WithAlpha(1f - v);
            }
            if (skyFrom != null)
            {
                skyFrom.bottomColor = skyFrom.bottomColor.WithAlpha(v);
                skyFrom.topColor = skyFrom.topColor.WithAlpha(v);
            }
        }).SetEase(Ease.Linear).OnComplete(() =>
        {
            from.sky?.SetActive(false);
            from.parallaxlayers?.SetActive(false);
        });
    }

    /// <summary>The environment a running cross-fade is bringing in, or the last one it brought in.</summary>
    public EnvironmentContainer? FadingIn => fadingIn;

    private static void SetDepth(GameObject? root, float z)
    {
        if (root == null) return;
        var p = root.Transform.LocalPosition;
        root.Transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    private int LevelToShow()
    {
        if (level > 0) return level;
        var current = CurrentLevel.Of(Host);
        if (current != null && current.index > 0) return current.index;
        return Math.Max(1, SaveSystem.GetState().LEVELS_UNLOCKED);
    }
}
