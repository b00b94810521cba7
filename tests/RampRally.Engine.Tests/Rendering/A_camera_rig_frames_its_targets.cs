/*
 * Runs a CameraRig in a TestWorld and checks where the camera comes to rest and how large its view
 * becomes. Targets pull the centre by weight and must fit with radius and margin, while framed
 * points enlarge the view without a pull of their own. The tests configure the rig, let the world
 * step, and compare position and OrthographicSize, some after moving a target or point in between.
 * Motion is eased, so a moved goal is compared exactly only after hundreds of steps; 60 steps make
 * one second.
 */
namespace RampRally.Engine.Tests.Rendering;

public class A_camera_rig_frames_its_targets
{
    // Two targets of radius 100 with a margin of 100 on a 16:9 screen; a starts at the origin and b moves to (bx, 100).
    [Theory]
    [InlineData(1f, 1f, 4000f, 2000f, 1237.5f)]
    [InlineData(3f, 1f, 4000f, 1000f, 1800f)]       // the heavier target pulls the centre; the far one still fits
    [InlineData(1f, 1f, 20000f, 10000f, 3000f)]     // too far apart: held at the largest size
    [InlineData(1f, 1f, 200f, 100f, 540f)]          // close together: held at the smallest size
    public void It_settles_on_the_weighted_centre_at_the_size_that_fits_them(float weightA, float weightB, float bx,
        float centreX, float size)
    {
        using var world = new TestWorld();
        var camera = world.AddCamera();
        var rig = camera.AddComponent<CameraRig>();
        rig.Margin = 100;
        rig.MinOrthographicSize = 540;
        rig.MaxOrthographicSize = 3000;
        var a = new GameObject(world.Host, "a");
        var b = new GameObject(world.Host, "b");
        rig.AddTarget(a.Transform, weightA, 100);
        rig.AddTarget(b.Transform, weightB, 100);
        // Both targets still lie at the origin and need only 200 in each direction, so the rig
        // must hold its smallest size before b moves.
        world.Step();
        Assert.Equal(540f, camera.OrthographicSize, 2);

        b.Transform.Position = new Vector3(bx, 100, 0);
        world.Step();
        // One step after the move the size must still be more than 1 short of its goal. The row
        // that stays at 540 has no zoom to ease.
        if (size > 540)
            Assert.True(camera.OrthographicSize < size - 1, "the zoom jumped to its goal instead of easing out");
        world.Step(600);

        // Only b is off the x axis, at y 100, so the centre's height is b's share of the weight:
        // 50 for equal weights, 25 for 3 to 1. The expected sizes come from the width: for b at
        // 4000 the half width is 2000 + 100 + 100 = 2200, and 2200 * 9 / 16 = 1237.5. With weight
        // 3 on a, the far target is 3000 away, giving 3200 * 9 / 16 = 1800.
        var centreY = 100 * weightB / (weightA + weightB);
        Assert.True(MathF.Abs(camera.Transform.Position.X - centreX) < 1f && MathF.Abs(camera.Transform.Position.Y - centreY) < 1f,
            $"the rig settled at {camera.Transform.Position}, not the weighted centre ({centreX}, {centreY})");
        Assert.InRange(camera.OrthographicSize, size - 0.5f, size + 0.5f);
        // At the largest size the targets cannot fit: they need a half width of 10200 and the view
        // offers about 5333, so the fit is checked only below it. The 200 is radius plus margin.
        if (size < 3000)
        {
            var view = camera.ViewRect;
            foreach (var p in new[] { a.Transform.Position, b.Transform.Position })
                Assert.True(p.X - 200 >= view.X - 0.5f && p.X + 200 <= view.XMax + 0.5f && p.Y - 200 >= view.Y - 0.5f && p.Y + 200 <= view.YMax + 0.5f,
                    $"the target at {p} with its radius and margin does not fit in the view {view}");
        }
    }

    [Fact]
    public void Its_offset_moves_the_centre_and_a_rig_above_the_camera_moves_it()
    {
        using var world = new TestWorld();
        var rigObject = new GameObject(world.Host, "rig");
        // The rig is added before the camera exists and the camera becomes its child afterwards,
        // so the rig must find a camera below its own object, not just beside itself.
        var rig = rigObject.AddComponent<CameraRig>();
        var camera = world.AddCamera();
        camera.Transform.SetParent(rigObject.Transform);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var target = new GameObject(world.Host, "bike");
        target.Transform.Position = new Vector3(500, 90, 0);
        rig.Offset = new Vector2(300, 150);
        rig.AddTarget(target.Transform);

        world.Step(300);

        // The target at (500, 90) plus the offset (300, 150) gives (800, 240). The camera gets
        // there through its parent, as its own local x and y were set to 0.
        Assert.Same(camera, rig.Camera);
        Assert.True(Vector2.Distance(new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y), new Vector2(800, 240)) < 1f,
            $"the camera sits at {camera.Transform.Position}, not at the target plus the offset");
    }

    [Theory]
    [InlineData(0f, 0f, 540f)]      // well inside the smallest view: nothing changes
    [InlineData(500f, 0f, 600f)]    // the point and its radius of 100 reach 600 above the centre
    [InlineData(500f, 0.2f, 1000f)] // with the top fifth covered, only 60 % of the half above the centre counts
    public void A_framed_point_grows_the_view_to_stay_below_the_covered_top_without_pulling_the_centre(float pointY, float inset, float size)
    {
        using var world = new TestWorld();
        var camera = world.AddCamera();
        var rig = camera.AddComponent<CameraRig>();
        rig.Margin = 100;
        rig.MinOrthographicSize = 540;
        rig.TopInset = inset;
        var followed = new GameObject(world.Host, "bike");
        var point = new GameObject(world.Host, "top lane");
        point.Transform.Position = new Vector3(0, pointY, 0);
        rig.AddTarget(followed.Transform);
        // The rig's margin is not added to a framed point: 500 plus the radius of 100 expects a
        // size of exactly 600, not 700.
        rig.AddFramedPoint(point.Transform, 100);

        world.Step(600);

        Assert.True(MathF.Abs(camera.Transform.Position.Y) < 0.5f, $"the framed point pulled the centre to {camera.Transform.Position.Y}");
        Assert.InRange(camera.OrthographicSize, size - 0.5f, size + 0.5f);
        // The inset is a share of the full view height, which is twice the size, hence the factor
        // 2. With inset 0.2 and size 1000 the uncovered part ends 600 above the centre, just where
        // the point's radius reaches.
        var uncoveredTop = camera.Transform.Position.Y + camera.OrthographicSize * (1f - 2f * inset);
        Assert.True(pointY + 100 <= uncoveredTop + 0.5f, $"the framed point reaches {pointY + 100}, above the uncovered view's top {uncoveredTop}");
    }

    [Theory]
    [InlineData(2000f, 0f)]     // a point high up: the view widens, and rises instead of showing the floor's underside
    [InlineData(200f, 0.2f)]    // nothing to widen for: the floor lies below the smallest view and changes nothing
    public void A_floor_raises_a_widened_view_and_it_widens_faster_than_it_narrows(float pointY, float inset)
    {
        using var world = new TestWorld();
        var camera = world.AddCamera();
        var rig = camera.AddComponent<CameraRig>();
        rig.Margin = 100;
        rig.MinOrthographicSize = 540;
        rig.MaxOrthographicSize = 3000;
        rig.TopInset = inset;
        rig.ZoomDamping = 0.6f;
        rig.ZoomOutDamping = 0.1f;
        // In the first row the view must hold everything from the floor at -600 up to 2100, so its
        // size has to be at least 1350. In the second, the smallest view ends at -540, above the
        // floor, and its uncovered top at 324 already clears the point's 300.
        rig.MinViewBottom = -600f;
        var followed = new GameObject(world.Host, "bike");
        var point = new GameObject(world.Host, "high rider");
        rig.AddTarget(followed.Transform);
        rig.AddFramedPoint(point.Transform, 100);
        // Lets the rig settle on the point at the origin, so that the next steps measure widening
        // alone.
        world.Step(120);

        point.Transform.Position = new Vector3(0, pointY, 0);
        // Half a second is enough only because widening follows the short damping of 0.1 rather
        // than the 0.6 used for narrowing; 5 units of lag are allowed.
        world.Step(30);
        var view = camera.ViewRect;
        Assert.True(pointY + 100 <= view.YMax - 2f * inset * camera.OrthographicSize + 5f,
            $"0.5 s after the point rose to {pointY} the view reaches only to {view.YMax} (size {camera.OrthographicSize})");
        world.Step(600);
        view = camera.ViewRect;
        Assert.True(view.Y >= -600.5f, $"the view shows {view.Y}, below its floor at -600");
        Assert.True(pointY + 100 <= view.YMax - 2f * inset * camera.OrthographicSize + 0.5f, $"the raised view ({view}) lost the point at {pointY}");
        Assert.True(0f - 100f >= view.Y - 0.5f, $"the followed target and its margin left the raised view {view}");

        point.Transform.Position = Vector3.Zero;
        world.Step(18);
        // Only the high point widened the view, so only that row has anything to narrow; its goal
        // is back at 540, and the size must still be above 1000.
        if (pointY > 1000f)
            Assert.True(camera.OrthographicSize > 1000f, $"0.3 s after the point came down the view had already narrowed to {camera.OrthographicSize}: it should ease back slowly");
    }
}
