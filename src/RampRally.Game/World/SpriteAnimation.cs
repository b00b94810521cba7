namespace RampRally.Game;

/// <summary>
/// One named frame-by-frame animation: a list of sprites shown at a frame rate, looping or stopping on its
/// last frame. A stopped animation runs <see cref="OnFinish"/> at every frame step while it stays current.
/// </summary>
public sealed class SpriteAnimation
{
    public string name;
    public float fps;
    public int priority;
    public bool loop;
    public readonly List<Sprite> sprites = new();
    /// <summary>Run when a non-looping animation steps past its last frame.</summary>
    public Action? OnFinish;
    public int currentFrame;
    public bool finished;

    public SpriteAnimation(string name, float fps, int prio, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.fps = fps;
        priority = prio;
        this.loop = loop;
    }

    public int GetCurrentFrame() => currentFrame;
    public int GetTotalFrames() => sprites.Count;

    /// <summary>True only for a non-looping animation that has passed its end.</summary>
    public bool IsFinished() => !loop && finished;

    public void NextFrame()
    {
        currentFrame++;
        if (currentFrame < sprites.Count) return;
        if (loop)
        {
            currentFrame = 0;
            return;
        }
        currentFrame = Math.Max(0, sprites.Count - 1);
        finished = true;
        OnFinish?.Invoke();
    }

    public void StartPlaying()
    {
        currentFrame = 0;
        finished = false;
    }

    public void GoToFrame(int frame)
    {
        if ((uint)frame >= (uint)sprites.Count)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"animation '{name}' has {sprites.Count} frames");
        currentFrame = frame;
    }

    public override string ToString() => name;
}
