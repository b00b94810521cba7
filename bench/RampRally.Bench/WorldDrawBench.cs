/*
 * Builds one crowded scene in a headless engine host and times single engine steps over it. Setup
 * creates the objects and runs the warm-up through Frame, the same method that is measured, so
 * warm-up and measurement share the frame counter and the scene state. Frame moves the leader and
 * steps the host, which drives the camera, drawing, particles, animation and sound. Cleanup then
 * reads the state left by the last step and throws if too little work was done for the timing to
 * mean anything.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RampRally.Engine;

namespace RampRally.Bench;

/// <summary>
/// One headless frame of a busy race view: 600 sprites (about half of them off screen as the camera follows), 8 looping particle
/// systems near their limit, 20 name labels, a sky, a rig framing two moving targets with a shake, 20 looping
/// animators and 12 looping sound sources. It should allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WorldDrawBench
{
    private string dataDirectory = "";
    private EngineHost host = null!;
    private HeadlessPlatform platform = null!;
    private Transform leader = null!;
    private CameraRig rig = null!;
    /// <summary>
    /// This and the next two fields keep the first object of their kind, as samples for the checks
    /// in Cleanup.
    /// </summary>
    private ParticleSystem firstSystem = null!;
    private AudioSource firstSource = null!;
    private Animator firstAnimator = null!;
    /// <summary>
    /// Counts warm-up and measured frames alike and is never reset, so the leader carries on from
    /// where the warm-up left it.
    /// </summary>
    private int framesRun;

    /// <summary>
    /// The 180 warm-up frames make 3 s of game time, over twice the longest particle lifetime of
    /// 1.2 s, so births and deaths balance before timing starts.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), "ramprally-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        platform = new HeadlessPlatform();
        host = new EngineHost(new EngineOptions { DataDirectory = dataDirectory, RandomSeed = 1 },
            platform.Renderer, platform.Audio, platform.Input);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        rig = cameraObject.AddComponent<CameraRig>();
        leader = new GameObject("leader").Transform;
        var marker = new GameObject("ground level").Transform;
        // Frame moves only the leader; the marker stays put, so the distance the rig has to frame
        // changes from frame to frame.
        rig.AddTarget(leader, 1, 200);
        rig.AddTarget(marker, 1, 100);
        // Must stay above zero: Cleanup rejects the run if the shake offset is zero.
        rig.NoiseAmplitude = 10;

        var sky = new GameObject("sky").AddComponent<GradientQuad>();
        sky.FillCamera = true;
        sky.SortingOrder = -100;

        var texture = new Texture2D("sheet.png", 1, 1024, 1024);
        var sprite = new Sprite("tile", texture, new Rect(0, 0, 270, 200), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < 600; i++)
        {
            var r = new GameObject("piece" + i).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            // The pieces run from x = -1800 to 3591, wider than the leader's path of 0 to 2995, so
            // there are pieces on both sides of it.
            r.Transform.Position = new Vector3(i * 9 - 1800, (i % 5) * 100 - 200, i % 3);
            r.Transform.LocalRotation = i % 30;
            // Gives 60 of the 600 pieces a different material, spread among the others.
            if (i % 10 == 0) r.Material = Material.Flash;
        }
        for (var i = 0; i < 20; i++)
        {
            var label = new GameObject("name" + i).AddComponent<TextMesh>();
            label.Text = "Rider " + i;
            label.Transform.Position = new Vector3(i * 60 - 600, 300, 0);
            label.OutlineWidth = 3;
        }
        for (var i = 0; i < 8; i++)
        {
            var ps = new GameObject("dirt" + i).AddComponent<ParticleSystem>();
            // At 100 particles a second living 1 s on average, about 100 are alive, just under
            // this limit.
            ps.MaxParticles = 120;
            ps.RateOverTime = 100;
            ps.StartLifetime = new FloatRange(0.8f, 1.2f);
            ps.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
            ps.SizeOverLifetime = AnimationCurve.Line(0, 1, 1, 2);
            ps.Gravity = new Vector2(0, -300);
            // Even systems use world space and a sprite, odd ones local space and none, so both
            // setups are drawn.
            ps.Sprite = i % 2 == 0 ? sprite : null;
            ps.Transform.Position = new Vector3(i * 100 - 400, -100, 0);
            if (i == 0) firstSystem = ps;
        }
        var clip = new AnimationClip("bob", 1f, loop: true)
            .Add(AnimatedProperty.LocalPositionY, null, (0f, 0f), (0.5f, 20f), (1f, 0f))
            .Add(AnimatedProperty.Alpha, null, (0f, 1f), (1f, 0.5f));
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("banner" + i);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            var animator = go.AddComponent<Animator>();
            animator.AddState(clip);
            animator.Play("bob");
            if (i == 0) firstAnimator = animator;
        }
        var loop = new AudioClip("engine", 0, 2f);
        for (var i = 0; i < 12; i++)
        {
            var source = new GameObject("source" + i).AddComponent<AudioSource>();
            source.Clip = loop;
            source.Loop = true;
            source.Play();
            if (i == 0) firstSource = source;
        }
        host.Audio.Mixer.CreateSnapshot("Quiet").Set("Master", 0.5f);
        // The very long transition keeps the mixer blending during the measured frames instead of
        // settling on the snapshot.
        host.Audio.Mixer.TransitionTo("Quiet", 1_000_000f);

        // Warm up: Start calls, the particle arrays filling to their steady counts, list growth.
        for (var i = 0; i < 180; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        framesRun++;
        // Moves 5 units a frame and wraps: count 599 gives x = 2995, count 600 gives 0, so the
        // leader stays among the pieces however many frames are run.
        leader.Position = new Vector3((framesRun % 600) * 5f, 90, 0);
        host.Step(1f / 60f);
    }

    /// <summary>
    /// The checks read live engine state, so they come before the host is disposed; the directory
    /// is deleted only after that.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        // A figure for frames that skipped the work would be worthless.
        if (host.Rendering.RenderersDrawn < 200 || host.Rendering.RenderersCulled < 100 || firstSystem.ParticleCount < 50
            || !firstSource.IsPlaying || !firstAnimator.IsPlaying || rig.ShakeOffset == Vector2.Zero
            || platform.Renderer.LastCommandCount < 500)
            throw new InvalidOperationException(
                $"the measured frames did not do the work: drawn {host.Rendering.RenderersDrawn}, culled {host.Rendering.RenderersCulled}, " +
                $"particles {firstSystem.ParticleCount}, commands {platform.Renderer.LastCommandCount}");
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
