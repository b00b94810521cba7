using System.Globalization;

namespace RampRally.Game;

/// <summary>
/// One coin of the level select's count-up on its way: a burst away from the start, then the flight into the
/// balance, fading. It rides on the pooled coin and keeps its tween steps and keys from its first flight, so
/// later arrivals make nothing new.
/// </summary>
public sealed class FlyingCoin : Component
{
    private CoinCountUp? owner;
    private Image? image;
    private string explodeKey = "";
    private string homeKey = "";
    private Action<Vector3>? burstStep;
    private Action? burstDone;
    private Action<Vector3, float>? homeStep;
    private Action? homeDone;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        var id = GetHashCode().ToString(CultureInfo.InvariantCulture);
        explodeKey = "Explode" + id;
        homeKey = "CoinMoveToScore" + id;
        burstStep = p => Transform.LocalPosition = p;
        burstDone = FlyHome;
        homeStep = (p, progress) =>
        {
            Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            if (image != null) image.Color = image.Color.WithAlpha(1f - progress);
        };
        homeDone = Arrive;
    }

    /// <summary>Bursts out from where the coin stands by up to 100 units each way, then flies home to <paramref name="by"/>.</summary>
    public void Launch(CoinCountUp by)
    {
        owner = by;
        if (image != null) image.Color = image.Color.WithAlpha(1f);
        var random = Host.LooksRandom;
        var from = Transform.LocalPosition;
        var burst = from + new Vector3(random.Range(-100f, 100f), random.Range(-100f, 100f), 0f);
        Host.Tweens.Value(from, burst, 0.15f + random.Range(0f, 0.1f), burstStep!)
            .SetKey(explodeKey)
            .SetEase(Ease.InOutQuad)
            .OnComplete(burstDone!);
    }

    private void FlyHome()
    {
        var to = owner?.CoinTarget() ?? Vector3.Zero;
        Host.Tweens.Value(Transform.LocalPosition, to, 0.5f + Host.LooksRandom.Range(0f, 0.25f), homeStep!)
            .SetKey(homeKey)
            .SetEase(Ease.InCubic)
            .OnComplete(homeDone!);
    }

    private void Arrive()
    {
        var by = owner;
        owner = null;
        Host.Pool.Despawn(GameObject);
        by?.CoinArrived();
    }
}
