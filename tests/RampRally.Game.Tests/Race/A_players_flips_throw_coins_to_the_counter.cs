/*
 * Follows the coins a player's flips throw, from the flip to the score. CountFlight notices each
 * full turn and CreateCoins takes coins from the pool, as children of the bike; a tween then
 * carries each one towards the counter and pays it on arrival. The world needs a camera tagged as
 * the main one, because the coins' target is worked out from its position.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class A_players_flips_throw_coins_to_the_counter
{
    [Fact]
    public void Flips_throw_one_two_then_three_coins_that_pay_on_arrival_and_go_back_to_the_pool()
    {
        using var world = new RaceWorld();
        var camera = new GameObject(world.Host, "Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var bike = world.Bike(player: true);
        world.StartAll();
        var score = bike.GetComponent<PlayerScore>()!;
        var checker = bike.GetComponent<SpinChecker>()!;
        var before = score.GetCoins();
        Assert.Equal(9, world.Host.Pool.FreeCount(BikeTemplate.FlyingCoinTemplate)); // warmed at start: three flips' worth

        bike.isGrounded = false;
        bike.angle = 0f;
        checker.CountFlight();
        // At 0.3 radians a call a turn takes about 21 calls, so four flips need some 84. The guard
        // ends the loop if flips are not counted, and the test then fails instead of hanging.
        for (var guard = 0; guard < 1000 && checker.spins < 4; guard++)
        {
            // Wraps the angle before adding, so it stays within about one turn as the flips add
            // up.
            bike.angle = bike.angle % BikeMath.TwoPI + 0.3f;
            checker.CountFlight();
        }

        // One sound per flip, not per coin.
        Assert.Equal(4, world.Sounds.CoinEjects);
        var flying = new List<Transform>();
        foreach (var child in bike.Transform.Children)
            if (child.GameObject.Name == BikeTemplate.FlyingCoinTemplate && child.GameObject.ActiveSelf)
                flying.Add(child);
        // The fourth flip throws three coins like the third, so the count per flip stops growing
        // at three.
        Assert.Equal(1 + 2 + 3 + 3, flying.Count);
        foreach (var coin in flying)
            Assert.True(world.Host.Tweens.IsRunning("CoinMoveToScore" + coin.GameObject.GetHashCode()), "each coin flies under its own key");
        Assert.Equal(before, score.GetCoins()); // nothing is paid before a coin arrives

        world.Frames(70); // the slowest coin takes 0.8 + 0.3 s

        Assert.Equal(before + 9, score.GetCoins());
        Assert.Equal(9, world.Host.Pool.FreeCount(BikeTemplate.FlyingCoinTemplate));
        // Still nine created, so the warmed coins were enough and none was built in flight.
        Assert.Equal(9, world.Host.Pool.CreatedCount(BikeTemplate.FlyingCoinTemplate));
    }

    [Fact]
    public void A_coin_flies_towards_the_counter_corner_and_fades()
    {
        using var world = new RaceWorld();
        var camera = new GameObject(world.Host, "Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        world.Flat(0);
        var bike = world.Bike(player: true);
        world.StartAll();
        var checker = bike.GetComponent<SpinChecker>()!;
        // Set by hand so that CreateCoins throws the single coin of a first flip, which is then
        // the bike's last child.
        checker.spins = 1;
        checker.CreateCoins();
        var coin = bike.Transform.GetChild(bike.Transform.ChildCount - 1);
        var start = coin.Position;

        world.Frames(30);

        // The target is the camera's position plus half the screen in pixels: up and to the right.
        var now = coin.Position;
        // The camera stands at the origin, so half of a 1920 × 1080 screen gives (960, 540).
        var target = new Vector2(1920f / 2, 1080f / 2);
        Assert.True(Vector2.Distance(new Vector2(now.X, now.Y), target) < Vector2.Distance(new Vector2(start.X, start.Y), target),
            $"the coin went from {start} to {now}, not towards {target}");
        var alpha = coin.GameObject.GetComponent<SpriteRenderer>()!.Color.A;
        // Partway through the flight the coin must be neither opaque nor gone; the wide range
        // leaves room for the exact shape of the fade.
        Assert.InRange(alpha, 0.2f, 0.8f);
    }
}
