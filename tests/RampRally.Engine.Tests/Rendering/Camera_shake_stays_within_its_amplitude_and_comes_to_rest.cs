/*
 * Checks the two sources of CameraRig.ShakeOffset: a one-off Shake that fades out, and a steady
 * NoiseAmplitude. The rigs have no targets, so the camera's starting position is its rest
 * position, and whatever it moves must equal the offset. Both sources must stay within their
 * amplitude on each axis and leave the camera exactly at rest afterwards.
 */
namespace RampRally.Engine.Tests.Rendering;

public class Camera_shake_stays_within_its_amplitude_and_comes_to_rest
{
    [Fact]
    public void A_shake_fades_out_over_its_seconds()
    {
        using var world = new TestWorld();
        var camera = world.AddCamera(100, 50);
        var rig = camera.AddComponent<CameraRig>();
        world.Step();
        Assert.Equal(new Vector3(100, 50, -10), camera.Transform.Position);

        rig.Shake(40, 1);
        var largest = 0f;
        var changes = 0;
        var previous = Vector2.Zero;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            var offset = rig.ShakeOffset;
            // The limit falls in a straight line over the 60 frames of the second: 40 at frame 0,
            // 20 at frame 30, about 0.67 at frame 59.
            var allowed = 40f * (1f - frame / 60f) + 1e-3f;
            Assert.True(MathF.Abs(offset.X) <= allowed && MathF.Abs(offset.Y) <= allowed,
                $"frame {frame}: the shake moved the camera {offset}, beyond its fading amplitude {allowed}");
            Assert.Equal(new Vector3(100 + offset.X, 50 + offset.Y, -10), camera.Transform.Position);
            largest = Math.Max(largest, offset.Length());
            if (offset != previous) changes++;
            previous = offset;
        }
        // Without this and the count of changes, a shake that did nothing would pass the limits
        // above.
        Assert.True(largest > 10f, $"a shake of 40 moved the camera at most {largest}");
        Assert.True(changes > 50, "the shake did not move the camera from frame to frame");

        // Two further steps carry the shake past its full second, after which the offset must be
        // exactly zero.
        world.Step(2);
        Assert.Equal(Vector2.Zero, rig.ShakeOffset);
        Assert.Equal(new Vector3(100, 50, -10), camera.Transform.Position);
    }

    [Fact]
    public void A_steady_noise_amplitude_is_bounded_and_zero_returns_to_rest()
    {
        using var world = new TestWorld();
        var camera = world.AddCamera();
        var rig = camera.AddComponent<CameraRig>();
        rig.NoiseAmplitude = 25;

        for (var frame = 0; frame < 240; frame++)
        {
            world.Step();
            Assert.True(MathF.Abs(rig.ShakeOffset.X) <= 25.001f && MathF.Abs(rig.ShakeOffset.Y) <= 25.001f,
                $"frame {frame}: noise of 25 moved the camera {rig.ShakeOffset}");
        }

        rig.NoiseAmplitude = 0;
        world.Step();
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);
    }

    [Fact]
    public void The_noise_is_the_same_for_the_same_seed()
    {
        // A new world is built per call, so the two runs share no generator state and can agree
        // only through the seed.
        Vector2 OffsetAfter(int frames)
        {
            using var world = new TestWorld();
            var rig = world.AddCamera().AddComponent<CameraRig>();
            rig.NoiseAmplitude = 30;
            world.Step(frames);
            return rig.ShakeOffset;
        }

        Assert.Equal(OffsetAfter(37), OffsetAfter(37));
    }
}
