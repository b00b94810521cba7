namespace RampRally.Game;

/// <summary>
/// The collected-pickup animation shared by coins and the reward box: up 100 over 0.25 s, quadratic ease-out,
/// fading out, then the object is destroyed. Its key and delegates are made once, when the pickup wakes, so a
/// pickup allocates nothing when it is collected.
/// </summary>
internal sealed class PickupFlight
{
    private Component owner = null!;
    private string key = "";
    private SpriteRenderer? sprite;
    private Action<Vector3, float>? step;
    private Action? done;

    public void Prepare(Component pickup, string keyPrefix)
    {
        owner = pickup;
        key = keyPrefix + pickup.GetHashCode();
        step = Step;
        done = Done;
    }

    public void Start(SpriteRenderer? renderer)
    {
        sprite = renderer;
        var from = owner.Transform.Position;
        owner.Host.Tweens.Value(from, from + new Vector3(0f, Coin.RiseDistance, 0f), Coin.RiseSeconds, step!)
            .SetKey(key).SetEase(Ease.OutQuad).SetOwner(owner.GameObject).OnComplete(done!);
    }

    private void Step(Vector3 position, float progress)
    {
        owner.Transform.Position = position;
        if (sprite != null) sprite.Color = sprite.Color with { A = 1f - progress };
    }

    private void Done() => GameObject.Destroy(owner.GameObject);
}
