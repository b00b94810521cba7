namespace RampRally.Game;

/// <summary>
/// A thrown coin's flight from the bike to the coin counter: it travels with the bike while its height follows
/// the world, fades out, pays one coin and goes back to the pool. The flight keeps its key and callbacks, so a
/// pooled coin flies again without making garbage.
/// </summary>
public sealed class CoinFlight : Component
{
    public const string KeyPrefix = "CoinMoveToScore";

    private string? key;
    private Action<Vector3, float>? step;
    private Action? done;
    private ITintable? tint;
    private Transform? bike;
    private PlayerScore? score;
    private float startY;

    /// <summary>Makes the flight's key and callbacks now; the coin's builder does, so its first throw allocates nothing.</summary>
    public void Prepare()
    {
        key ??= KeyPrefix + GameObject.GetHashCode();
        step ??= Step;
        done ??= Done;
        tint ??= GameObject.GetComponentInChildren<ITintable>(includeInactive: true);
    }

    public void Fly(Transform bikeTransform, PlayerScore? playerScore, float throwY, Vector3 target, float seconds)
    {
        Prepare();
        bike = bikeTransform;
        score = playerScore;
        startY = throwY;
        Host.Tweens.Value(Transform.LocalPosition, target, seconds, step!)
            .SetKey(key!)
            .SetEase(Ease.InQuad)
            .SetOwner(GameObject)
            .OnComplete(done!);
    }

    private void Step(Vector3 v, float progress)
    {
        var bikePos = bike!.Position;
        Transform.LocalPosition = new Vector3(v.X, v.Y + startY - bikePos.Y, bikePos.Z);
        if (tint != null) tint.Color = tint.Color.WithAlpha(1f - progress);
    }

    private void Done()
    {
        score?.AddCoin(1, false);
        Host.Pool.Despawn(GameObject);
    }
}
