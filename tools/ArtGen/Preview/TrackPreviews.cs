/*
 * Chains a world's flats and ramps into one long strip and saves stretches of it as PNGs. Write
 * first lays the pieces and notes where they start, and the local function Extras then places
 * props, coins and bikes relative to those marks. Extras is handed to each run.Write call, so the
 * pictures share one layout and differ only in the stretch, size and options asked for.
 */
using SkiaSharp;
using RampRally.Tools.ArtGen.Art;

namespace RampRally.Tools.ArtGen.Preview;

/// <summary>The contact sheets of a world: every piece in a row, with the gate, the goal and bikes on the ground.</summary>
public static class TrackPreviews
{
    public static void Write(AtlasReader atlas, string directory, string world)
    {
        var run = new ContactSheet(atlas, world);
        run.Flat(3);
        // Next is read before the piece is added, so the mark is the ramp's start; read afterwards
        // it would be the start of what follows.
        var low = run.Next;
        run.Piece("ramp_low").Flat(1);
        var steep = run.Next;
        run.Piece("ramp_steep").Flat(1);
        var table = run.Next;
        run.Piece("ramp_table").Flat(1);
        var dbl = run.Next;
        run.Piece("ramp_double").Flat(1);
        var launch = run.Next;
        run.Piece("ramp_launch").Flat(1);
        var mound = run.Next;
        run.Piece("reward_mound").Flat(2);
        var goal = run.Next;
        run.Flat(5);
        var end = run.Next;

        void Extras(SKCanvas c, Func<float, float, SKPoint> at)
        {
            // The gate needs its group's sprites in the atlas; without start_gate the picture is
            // simply drawn without it.
            if (run.Has("start_gate"))
            {
                run.Sprite(c, at, "start_gate", 270, 0);
                run.Sprite(c, at, "start_gate_arm", 270 + PropPainter.GateHinge.X, PropPainter.GateHinge.Y);
                run.Sprite(c, at, "start_gate_arm", 270 + PropPainter.GateHinge.X, PropPainter.GateHinge.Y + 260, 80);
            }
            if (run.Has("goal_arch"))
            {
                run.Sprite(c, at, "confetti_cannon", goal - 330, 0, 0, -1);
                run.Sprite(c, at, "confetti_cannon", goal + 330, 0, 0, 1);
                run.Sprite(c, at, "goal_arch", goal, 0);
            }
            if (run.Has("coin_01"))
            {
                // Half a sine wave: the first and last coins hang at 150, and the third and fourth
                // at about 150 + 57 = 207.
                for (var i = 0; i < 6; i++)
                    run.Sprite(c, at, $"coin_0{i + 1}", low + 300 + i * 80, 150 + 60 * MathF.Sin(i / 5f * MathF.PI));
                for (var i = 0; i < 7; i++)
                    run.Sprite(c, at, "coin", launch + 420 + i * 90, 330 + 90 * MathF.Sin(i / 6f * MathF.PI));
            }
            if (run.Has("reward_box"))
                run.Sprite(c, at, "reward_box", mound + 135, 56);
            run.Bike(c, at, "bike_basic_run01", -60);
            run.Bike(c, at, "bike_basic_run02", low + 120);
            // Bike takes no height, so the jumping frame goes through Sprite with its own height
            // of 260 and tilt of 12.
            run.Sprite(c, at, "bike_basic_jump02", low + 420, 260, 12);
            run.Bike(c, at, "bike_basic_run03", low + 560);
            run.Bike(c, at, "bike_basic_run01", steep + 60);
            run.Bike(c, at, "bike_basic_run02", table + 440);
            run.Bike(c, at, "bike_basic_run01", table + 760);
            run.Bike(c, at, "bike_basic_run03", dbl + 365);
            run.Bike(c, at, "bike_basic_run01", dbl + 700);
            run.Bike(c, at, "bike_basic_run02", launch + 180);
            run.Bike(c, at, "bike_basic_run01", mound - 60);
            run.Bike(c, at, "bike_basic_win01", goal + 60);
        }

        // Four cuts make three pictures, each beginning where the one before it ended; the first
        // runs from -400 to steep + 900.
        var cuts = new[] { -400f, steep + 900, dbl + 1100, end };
        for (var i = 0; i + 1 < cuts.Length; i++)
            run.Write(Path.Combine(directory, $"contact_{world}_{i + 1}.png"), cuts[i], cuts[i + 1], 760, 1000, Extras, false);
        run.Write(Path.Combine(directory, $"contact_{world}_colliders.png"), -200, low + 700, 700, 800, Extras, true, 2);
        run.Write(Path.Combine(directory, $"contact_{world}_lanes.png"), -400, end, 1150, 1250, Extras, false, 0.3f, 5);
    }
}
