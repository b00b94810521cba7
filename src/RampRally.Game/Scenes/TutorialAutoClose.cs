namespace RampRally.Game;

/// <summary>
/// On autoplay nobody is there to read the tutorial before the first race, so it is closed after a moment, as a
/// player would close it, and the countdown starts. Only the first showing is closed; help opened later stays.
/// </summary>
public sealed class TutorialAutoClose : Component
{
    public const float ReadSeconds = 1f;

    public InfoPopup? tutorial;
    private float shownSeconds;

    protected override void Update()
    {
        if (tutorial == null) return;
        if (!tutorial.GameObject.ActiveSelf)
        {
            shownSeconds = 0f;
            return;
        }
        shownSeconds += Time.DeltaTime;
        if (shownSeconds < ReadSeconds) return;
        var shown = tutorial;
        tutorial = null;
        shown.Close();
    }
}
