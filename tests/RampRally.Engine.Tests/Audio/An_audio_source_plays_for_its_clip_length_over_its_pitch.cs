/*
 * Checks how long an AudioSource counts as playing and what it tells the audio device. WAV files
 * of a known length are written before the world starts, and the tests then step frames of 1/60
 * second around the expected end. The tests that look only at IsPlaying and Time run on the
 * world's default audio, while those that follow single voices pass in a RecordingAudioDevice.
 * Looping, pausing, overlapping one-shots and a missing file are covered as well.
 */
using RampRally.Engine.Tests.Rendering;

namespace RampRally.Engine.Tests.Audio;

public class An_audio_source_plays_for_its_clip_length_over_its_pitch
{
    private static AudioSource Source(TestWorld world, string clip)
    {
        var source = new GameObject(world.Host, "sfx").AddComponent<AudioSource>();
        source.Clip = world.Host.Audio.LoadClip(clip);
        return source;
    }

    [Theory]
    // clip seconds, pitch, last whole frame of 1/60 s before it ends
    [InlineData(0.5f, 1f, 29)]
    [InlineData(1f, 2f, 29)]
    [InlineData(0.25f, 0.5f, 29)]
    [InlineData(1f, 1f, 59)]
    public void On_the_headless_platform(float seconds, float pitch, int framesPlaying)
    {
        using var world = new TestWorld(prepareAssets: w => w.WriteWav("beep", seconds));
        var source = Source(world, "beep");
        // Playing time is clip length divided by pitch: 0.25 seconds at pitch 0.5 lasts 0.5
        // seconds, or 30 frames.
        source.Pitch = pitch;

        source.Play();
        world.Step(framesPlaying);
        Assert.True(source.IsPlaying, $"a {seconds} s clip at pitch {pitch} ended within {framesPlaying} frames");
        // The checks fall on either side of the computed last frame, 29 and 31 for a 30-frame
        // clip, so rounding on the frame itself cannot upset them.
        world.Step(2);
        Assert.False(source.IsPlaying, $"a {seconds} s clip at pitch {pitch} still plays after {framesPlaying + 2} frames");
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_clip_started_inside_a_frame_counts_from_the_next_one()
    {
        using var world = new TestWorld(prepareAssets: w => w.WriteWav("beep", 0.5f));
        var starter = new GameObject(world.Host, "starter").AddComponent<PlaysOnFirstUpdate>();
        starter.Source = Source(world, "beep");

        world.Step();
        Assert.True(starter.Source.IsPlaying);
        // Play was called during this frame's update, so the frame's own length must not be
        // counted as time already played.
        Assert.Equal(0f, starter.Source.Time);
        world.Step(15);
        Assert.Equal(0.25f, starter.Source.Time, 3);
    }

    /// <summary>
    /// Starts its source from inside a frame, which a test calling Play between steps cannot do.
    /// Source must be set before the first step.
    /// </summary>
    private sealed class PlaysOnFirstUpdate : Component
    {
        public AudioSource Source = null!;
        private bool done;

        protected internal override void Update()
        {
            // Without this guard Play would be called again on every frame.
            if (done) return;
            done = true;
            Source.Play();
        }
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_time()
    {
        using var world = new TestWorld(prepareAssets: w => w.WriteWav("idle", 0.5f));
        var source = Source(world, "idle");
        source.Loop = true;
        source.Play();

        // Forty-five frames are 0.75 seconds, one full pass of 0.5 and a quarter second into the
        // next.
        world.Step(45);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_logs_once_and_plays_nothing()
    {
        using var world = new TestWorld();
        // The capture has to start before the load, since loading is what may log the missing
        // file.
        using var log = Log.Capture();
        var clip = world.Host.Audio.LoadClip("nope");
        // The second load returns the same object, so the missing file is not reported again.
        Assert.Same(clip, world.Host.Audio.LoadClip("nope"));
        var source = new GameObject(world.Host, "sfx").AddComponent<AudioSource>();
        source.Clip = clip;

        source.Play();
        source.PlayOneShot(clip);

        Assert.Equal(0f, clip.LengthSeconds);
        Assert.False(source.IsPlaying);
        Assert.Contains("nope.wav", Assert.Single(log.Lines));
    }

    [Fact]
    public void Pause_holds_the_place_and_UnPause_plays_the_rest()
    {
        var device = new RecordingAudioDevice();
        using var world = new TestWorld(audio: device, prepareAssets: w => w.WriteWav("crash", 0.5f));
        var source = Source(world, "crash");
        source.Play();
        world.Step(15);
        Assert.Equal(0.25f, source.Time, 3);

        source.Pause();
        var voice = Assert.Single(device.Voices).Value;
        Assert.True(voice.Paused, "the device was not told to pause");
        Assert.False(source.IsPlaying, "a paused source counts as playing");
        // Two seconds pass, far more than the quarter second left, so a clock that ran on during
        // the pause would have ended the clip.
        world.Step(120);
        Assert.Equal(0.25f, source.Time, 3);

        source.UnPause();
        Assert.False(voice.Paused);
        // Fifteen frames remain after the pause: after 14 it still plays, and after 16 it has
        // ended.
        world.Step(14);
        Assert.True(source.IsPlaying);
        world.Step(2);
        Assert.False(source.IsPlaying, "the rest of the clip outlasted its quarter second");
    }

    [Fact]
    public void One_shots_overlap_and_the_source_plays_until_the_last_ends()
    {
        var device = new RecordingAudioDevice();
        using var world = new TestWorld(audio: device, prepareAssets: w =>
        {
            w.WriteWav("coin", 0.25f);
            w.WriteWav("cheer", 0.5f);
        });
        var source = new GameObject(world.Host, "sfx").AddComponent<AudioSource>();
        source.Volume = 0.8f;
        var coin = world.Host.Audio.LoadClip("coin");
        var cheer = world.Host.Audio.LoadClip("cheer");

        source.PlayOneShot(coin, 0.5f);
        source.PlayOneShot(cheer);
        source.PlayOneShot(coin);

        Assert.Equal(3, device.Voices.Count);
        // The scale given to a one-shot multiplies the source's volume: 0.8 times 0.5 is 0.4, and
        // without a scale it stays 0.8.
        Assert.Equal(new[] { 0.4f, 0.8f, 0.8f }, device.Voices.Values.Select(v => v.Volume));
        // The coins end after 15 frames and the cheer after 30, so frame 20 lies between them and
        // frame 32 after both.
        world.Step(20);
        Assert.True(source.IsPlaying, "the cheer was cut when the coins ended");
        world.Step(12);
        Assert.False(source.IsPlaying);
    }
}
