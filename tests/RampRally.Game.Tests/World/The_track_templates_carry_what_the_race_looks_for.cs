/*
 * Registers the track's piece templates and spawns them from the pool to check the parts other
 * race code looks up: colliders, coins, tags, tiles and confetti. Missing pictures are detected
 * through the captured log, since registration reports them there and carries on.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.World;

public class The_track_templates_carry_what_the_race_looks_for
{
    [Fact]
    public void Every_picture_the_desert_track_names_is_in_the_atlases()
    {
        using var world = new TrackWorld();
        using var log = Log.Capture();
        // The world registered the same templates in its constructor, before the capture began, so
        // they are registered again here to bring any complaints into the log.
        TrackPieces.Register(world.Host, TrackWorld.Environment);
        Assert.True(log.Lines.Count == 0, string.Join(Environment.NewLine, log.Lines));
    }

    [Fact]
    public void A_world_without_its_own_sheet_borrows_the_deserts_pieces()
    {
        using var world = new TrackWorld();
        using var log = Log.Capture();
        var data = TrackPieces.Register(world.Host, "nowhere");
        var flat = world.Host.Pool.Spawn(data.flatTerrainPrefab, Vector3.Zero).GetComponent<Ramp>()!;
        Assert.Equal("desert_tile", flat.tileSprite!.Sprite!.Name);
        // The fallback must not be silent: the log has to name the sheet that was looked for.
        Assert.Contains(log.Lines, l => l.Contains("'nowhere_tile'"));
        // The collider's point count must match the desert table ramp's outline, which shows that
        // the shape is borrowed along with the picture.
        Assert.Equal(world.Host.Rendering.GetSprite("desert_ramp_table")!.Points.Count,
            world.Host.Pool.Spawn(data.rampPrefabs[2], Vector3.Zero).GetComponent<Ramp>()!.mainCollider.PointCount);
    }

    [Fact]
    public void Ground_pieces_ramps_the_mound_and_the_goal_are_built_as_the_race_expects()
    {
        using var world = new TrackWorld();
        var pool = world.Host.Pool;
        var data = world.Data;

        var flat = pool.Spawn(data.flatTerrainPrefab, Vector3.Zero).GetComponent<Ramp>()!;
        // A flat piece has no last tile while each ramp below must have one, so code that reads it
        // has to allow for null.
        Assert.Null(flat.lastTile);
        Assert.Equal(Layers.Lane(0), flat.mainCollider.Layer);
        Assert.Equal(270f, flat.tileSprite!.Bounds.Width);

        foreach (var name in data.rampPrefabs)
        {
            var ramp = pool.Spawn(name, Vector3.Zero).GetComponent<Ramp>()!;
            Assert.NotNull(ramp.lastTile!.GameObject.GetComponent<SpriteRenderer>());
            var coins = ramp.coinContainer!.GetComponentsInChildren<Coin>();
            Assert.True(coins.Count > 0, $"'{name}' has no coins");
            Assert.All(coins, c => Assert.Equal(Coin.Tag, c.GameObject.Tag));
            // The ground line ends flat at the last tile's right edge.
            var end = ramp.mainCollider.Points[^1];
            // A tile is 270 wide and placed by its centre, so its right edge lies 135 past its
            // position; a line ending elsewhere would leave a step or gap before the next piece.
            Assert.Equal(ramp.lastTile.LocalPosition.X + 135f, end.X, 2);
            Assert.Equal(0f, end.Y);
        }

        var mound = pool.Spawn(data.rewardBoxPrefab, Vector3.Zero);
        var box = mound.GetComponentInChildren<RewardBox>()!;
        Assert.Equal(RewardBox.Tag, box.GameObject.Tag);
        Assert.NotNull(mound.GetComponent<Ramp>()!.coinContainer);

        var goal = pool.Spawn(data.goalPrefab, Vector3.Zero);
        Assert.Equal(GoalPrefab.Tag, goal.Tag);
        var cannons = goal.Transform.Children.Where(c => c.GameObject.CompareTag(GoalPrefab.ConfettiTag)).ToList();
        Assert.Equal(2, cannons.Count);
        // The cannons must be idle when spawned, or the confetti would fly before anyone reaches
        // the goal.
        Assert.All(cannons, c => Assert.False(c.GameObject.GetComponentInChildren<ParticleSystem>()!.IsAlive));
        // The goal needs one ground line per lane.
        Assert.Equal(TrackLanes.Count, goal.GetComponentsInChildren<EdgeCollider2D>().Count);
    }
}
