/*
 * Checks that attaching a look's ghost trail to a dressed bike takes it from the pool, parents it
 * to the bike's sprite and links trail and bike to each other, then that the moved bike leaves a
 * ghost with the same picture.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Effects;

public class A_looks_trail_is_pointed_at_its_bike
{
    [Fact]
    public void The_trail_comes_from_the_pool_under_the_bikes_picture_and_copies_it()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        BikeEffectPrefab.Dress(bike.GameObject, 0);
        var body = bike.GetComponent<SpinChecker>()!.bikeSprite!;

        var trail = BikeEffectPrefab.AttachTrail(bike.GameObject, BikeEffectPrefab.GhostTrailTemplate, new Vector3(-40f, 10f, 0f), 3);

        Assert.True(world.Host.Pool.CreatedCount(BikeEffectPrefab.GhostTrailTemplate) == 1, "the look's trail was not taken from the pool");
        Assert.Same(body.Transform, trail.Transform.Parent);
        Assert.Equal(new Vector3(-40f, 10f, 0f), trail.Transform.LocalPosition);
        var ghosts = trail.spriteTrail!;
        Assert.Same(body, ghosts.targetSpriteRenderer);
        Assert.Same(bike, ghosts.targetBike);
        Assert.Same(trail, bike.GetComponent<BikeEffects>()!.vanityTrail);

        world.StartAll();
        // The ghosts are counted after a single frame with the bike moved 200 units, so exactly
        // one is due.
        bike.Transform.Position += new Vector3(200f, 0f, 0f);
        world.Frames(1);
        var ghost = Assert.Single(ghosts.activeSprites);
        Assert.Same(body.Sprite, ghost.Sprite);
    }
}
