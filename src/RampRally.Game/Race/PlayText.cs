using System.Collections;

namespace RampRally.Game;

/// <summary>The "hold to ride" hint that slides once across the screen when the player has not moved after the start.</summary>
public sealed class PlayText : Component
{
    public const float SlideSeconds = 5f;

    private Action<Vector3>? setPosition;

    protected override void OnEnable()
    {
        setPosition ??= p => Transform.LocalPosition = p;
        Host.Tweens.Value(new Vector3(600, 0, 0), new Vector3(-600, 0, 0), SlideSeconds, setPosition)
            .SetKey("CountdownTweenInPos").SetEase(Ease.Linear);
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(SlideSeconds);
        GameObject.SetActive(false);
    }
}
