/*
 * Covers where a ramp's coins are placed and how they look. The terrain shifts the coin container
 * to the player's lane when it spawns a ramp, so the lane has to be set first. Another test steps
 * frames to see the spin animation, and the last checks the CoinArc geometry directly against the
 * ground line of each ramp picture.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class Coin_rows_move_into_the_players_lane
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_row_moves_up_and_back_by_the_lane_spacing(int lane)
    {
        using var world = new TrackWorld();
        world.Terrain.SetUp();
        world.Terrain.SetPlayerLane(lane);

        world.Terrain.SpawnRamp(0);

        var ramp = world.Pieces()[^1].Piece.GetComponent<Ramp>()!;
        var container = ramp.coinContainer!.Transform;
        // The shift is added to the container's starting position: lane 2 gives 384 up and 2
        // deeper, and lane 0 leaves it untouched.
        Assert.Equal(ramp.coinStartPos + new Vector3(0f, 192f, 1f) * lane, container.LocalPosition);
        Assert.True(container.ChildCount > 0, "the low kicker has no coins");
        for (var i = 0; i < container.ChildCount; i++)
        {
            var coin = container.GetChild(i).GameObject;
            Assert.Equal(lane, coin.Transform.Position.Z);
            // Sorting must follow the lane as well, or a moved coin would be drawn in the order of
            // the lane it left.
            Assert.Equal(TrackSorting.Pickup(lane), coin.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
    }

    [Fact]
    public void A_row_ripples_through_the_coins_spin_frames()
    {
        using var world = new TrackWorld();
        world.StartAll();
        world.Terrain.SpawnRamp(2);
        var container = world.Pieces()[^1].Piece.GetComponent<Ramp>()!.coinContainer!.Transform;
        Sprite? Shown(int i) => container.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Sprite;

        world.Frames(1);
        var first = Shown(0);
        Assert.StartsWith(PickupPrefabs.CoinSpinPrefix, first!.Name);
        // Neighbouring coins show different frames at the same moment, which makes the ripple;
        // five frames later the first coin must have moved on too.
        Assert.NotSame(first, Shown(1));
        world.Frames(5);
        Assert.NotSame(first, Shown(0));
    }

    [Fact]
    public void A_row_lies_over_the_flight_from_the_first_lip()
    {
        using var host = new TrackWorld();
        foreach (var name in TrackPieces.RampArt)
        {
            var ground = host.Host.Rendering.GetSprite("desert_" + name)!.Points.ToArray();
            var coins = new List<Vector2>();
            CoinArc.Positions(ground, coins);
            var lip = ground[CoinArc.FindLip(ground)];
            Assert.Equal(CoinArc.CoinsPerRow, coins.Count);
            for (var i = 0; i < coins.Count; i++)
            {
                // The first coin must lie beyond the lip and each later one further right than the
                // last.
                Assert.True(coins[i].X > lip.X && (i == 0 || coins[i].X > coins[i - 1].X), $"{name}: coin {i} is not ahead of the one before");
                Assert.True(coins[i].Y > CoinArc.HeightAt(ground, coins[i].X) + BikePhysics.RideHeight,
                    $"{name}: coin {i} at {coins[i]} lies below a flying bike's centre");
            }
        }
        // A level line has no lip, which is reported as -1, so a caller must check before using
        // the result as an index.
        Assert.Equal(-1, CoinArc.FindLip(new[] { new Vector2(-135, 0), new Vector2(135, 0) }));
    }
}
