namespace RampRally.Game;

/// <summary>The "hold to ride" hint that slides once across the screen when the player has not moved after the start.</summary>
public sealed class PlayText : Component
{
    public const float SlideSeconds = 5f;

    private Action<Vector3>? setPosition;
    // When the slide is over (game time), and the frame it began in; timed here, not by a routine per showing.
    private double hideAt;
    private int shownFrame;

    protected override void OnEnable()
    {
        setPosition ??= p => Transform.LocalPosition = p;
        Host.Tweens.Value(new Vector3(600, 0, 0), new Vector3(-600, 0, 0), SlideSeconds, setPosition)
            .SetKey("CountdownTweenInPos").SetEase(Ease.Linear);
        hideAt = Time.ElapsedSeconds + SlideSeconds;
        shownFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        if (Time.FrameCount != shownFrame && Time.Reached(hideAt))
            GameObject.SetActive(false);
    }
}
