namespace RampRally.Game;

/// <summary>
/// A thrown coin's flight from the bike to the coin counter: it travels with the bike while its height follows
/// the world, fades out, pays one coin and goes back to the pool. The flight keeps its key and callbacks, so a
/// pooled coin flies again without making garbage. The coin is paid on the fixed step its flight time runs out,
/// not on the frame its picture arrives, so a race's coins are the same at any frame rate.
/// </summary>
public sealed class CoinFlight : Component
{
    public const string KeyPrefix = "CoinMoveToScore";

    private string? key;
    private Action<Vector3, float>? step;
    private ITintable? tint;
    private Transform? bike;
    private PlayerScore? score;
    private float startY;
    private bool flying;
    private double paysAt;

    /// <summary>Makes the flight's key and callbacks now; the coin's builder does, so its first throw allocates nothing.</summary>
    public void Prepare()
    {
        key ??= KeyPrefix + GameObject.GetHashCode();
        step ??= Step;
        tint ??= GameObject.GetComponentInChildren<ITintable>(includeInactive: true);
    }

    public void Fly(Transform bikeTransform, PlayerScore? playerScore, float throwY, Vector3 target, float seconds)
    {
        Prepare();
        bike = bikeTransform;
        score = playerScore;
        startY = throwY;
        flying = true;
        // A throw comes from a fixed step, whose clock has not yet counted the step itself.
        paysAt = Time.FixedElapsedSeconds + (Time.InFixedStep ? Time.FixedDeltaTime : 0f) + seconds;
        Host.Tweens.Value(Transform.LocalPosition, target, seconds, step!)
            .SetKey(key!)
            .SetEase(Ease.InQuad)
            .SetOwner(GameObject);
    }

    protected override void FixedUpdate()
    {
        if (!flying || !Time.ReachedFixed(paysAt)) return;
        flying = false;
        Host.Tweens.Cancel(key!);
        score?.AddCoin(1, false);
        Host.Pool.Despawn(GameObject);
    }

    private void Step(Vector3 v, float progress)
    {
        var bikePos = bike!.Position;
        Transform.LocalPosition = new Vector3(v.X, v.Y + startY - bikePos.Y, bikePos.Z);
        if (tint != null) tint.Color = tint.Color.WithAlpha(1f - progress);
    }
}
