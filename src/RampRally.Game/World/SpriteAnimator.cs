using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// Plays named <see cref="SpriteAnimation"/>s into a sprite renderer: every frame it shows the current frame of
/// the current animation and steps on once a frame's time (1 / fps) has passed, dropping the remainder.
/// </summary>
public sealed class SpriteAnimator : Component
{
    public const string NoAnimationName = "NULL";

    /// <summary>The renderer drawn into; the object's own one when not set.</summary>
    public SpriteRenderer? spriteRenderer;
    /// <summary>Animations set up before the animator wakes; registered by name then.</summary>
    public readonly List<SpriteAnimation> animations = new();
    /// <summary>The whole sprite sheet of the bike.</summary>
    public Sprite[] allSprites = Array.Empty<Sprite>();
    public readonly Dictionary<string, SpriteAnimation> animationDictionary = new(StringComparer.Ordinal);
    /// <summary>None after a <see cref="Play"/> of a name that is not registered.</summary>
    public SpriteAnimation? currentAnimation = new(NoAnimationName, 30f, 0, false);
    /// <summary>Seconds since the last frame change.</summary>
    public float time;

    private bool registered;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        RegisterAnimations();
    }

    private void RegisterAnimations()
    {
        if (registered) return;
        registered = true;
        foreach (var a in animations)
            if (!animationDictionary.TryAdd(a.name, a))
                throw new InvalidOperationException($"'{Name}' has two animations named '{a.name}'");
    }

    public void AddAnimation(SpriteAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        RegisterAnimations();
        if (!animationDictionary.TryAdd(animation.name, animation))
            throw new InvalidOperationException($"'{Name}' has an animation named '{animation.name}' already");
        animations.Add(animation);
    }

    public SpriteAnimation? GetAnimationByName(string name)
    {
        RegisterAnimations();
        if (animationDictionary.TryGetValue(name, out var animation)) return animation;
        Log.Error("Could not get animation " + name + " in object " + Name + ".\n" + $"There is no animation named '{name}'.");
        return null;
    }

    /// <summary>Makes the named animation current from its first frame; the current one is not restarted.</summary>
    public SpriteAnimation? Play(string name)
    {
        if (currentAnimation != null && currentAnimation.name == name) return currentAnimation;
        currentAnimation = GetAnimationByName(name);
        currentAnimation?.StartPlaying();
        time = 0f;
        return currentAnimation;
    }

    public SpriteAnimation? GetCurrentAnimation() => currentAnimation;

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        var animation = currentAnimation;
        if (animation == null || animation.name == NoAnimationName) return;
        time += dt;
        if (spriteRenderer != null && animation.currentFrame < animation.sprites.Count)
            spriteRenderer.Sprite = animation.sprites[animation.currentFrame];
        if (animation.fps > 0f && time > 1f / animation.fps)
        {
            animation.NextFrame();
            time = 0f;
        }
    }

    /// <summary>
    /// Groups a bike's frames into animations by name: "NAME_run01", "NAME_run02", ... make "run". A frame
    /// number that does not rise starts a new animation. "run" plays its frames 1, 2, 3, 2 looping at 8 fps,
    /// "jump" once at 12 fps, "win" looping at 6 fps, anything else once at 60 fps.
    /// </summary>
    public void AddSpritesFromSheet(IReadOnlyList<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        allSprites = new Sprite[sprites.Count];
        for (var i = 0; i < sprites.Count; i++) allSprites[i] = sprites[i];

        var group = new List<Sprite>();
        var currentName = "";
        var previousFrame = 0;
        foreach (var sprite in sprites)
        {
            var full = sprite.Name;
            var blank = full.IndexOf(' ');
            var name = blank >= 0 ? full[..blank] : full;
            if (name.Length < 2 || !int.TryParse(name.AsSpan(name.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                Log.Warning("Skipping sprite " + full + ". Exception: its name does not end in a two-digit frame number.");
                continue;
            }
            var underscore = name.LastIndexOf('_');
            var animationName = name.Substring(underscore + 1, name.Length - 2 - (underscore + 1));
            if (frame <= previousFrame && group.Count > 0)
            {
                CloseGroup(currentName, group);
                group.Clear();
            }
            group.Add(sprite);
            currentName = animationName;
            previousFrame = frame;
        }
        if (group.Count > 0) CloseGroup(currentName, group);
    }

    private void CloseGroup(string name, List<Sprite> frames)
    {
        var animation = new SpriteAnimation(name, 30f, 0, false);
        switch (name)
        {
            case AnimationNames.JUMP:
                animation.fps = 12f;
                animation.sprites.AddRange(frames);
                break;
            case AnimationNames.IDLE:
                animation.fps = 8f;
                animation.loop = true;
                if (frames.Count >= 3)
                {
                    animation.sprites.Add(frames[0]);
                    animation.sprites.Add(frames[1]);
                    animation.sprites.Add(frames[2]);
                    animation.sprites.Add(frames[1]);
                }
                else
                {
                    Log.Warning("Could not crate run animation for " + Name + ". Check the sprites are named correctly. \n" + $"The run has {frames.Count} frames, not 3.");
                    animation.sprites.AddRange(frames);
                }
                break;
            case AnimationNames.WIN:
                animation.fps = 6f;
                animation.loop = true;
                animation.sprites.AddRange(frames);
                break;
            default:
                animation.fps = 60f;
                animation.sprites.AddRange(frames);
                break;
        }
        AddAnimation(animation);
    }
}
