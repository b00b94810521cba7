/*
 * Drives a SoundManager through the sink that RaceSounds hands out for a host, and checks what is
 * then playing. SoundWorld supplies the host and a running manager, and its Run moves time on so
 * that delayed sounds can arrive. One test builds its own host instead, because it has to plug in
 * a sink before the first step.
 */
using RampRally.Game;
using RampRally.Game.Tests.Race;

namespace RampRally.Game.Tests.Sound;

public sealed class The_race_reaches_the_manager_through_its_sound_seam
{
    [Fact]
    public void A_started_manager_hears_the_bikes_and_an_eject_brings_a_pickup_a_moment_later()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        var sink = RaceSounds.Of(w.Host);
        Assert.IsType<SoundManagerRaceSink>(sink);

        sink.OnSpeedBoost();
        sink.VibrateMedium();
        Assert.NotNull(w.Playing(m.speedBoost));

        sink.OnCoinEject();
        Assert.NotNull(w.Playing(m.coinEject));
        // The pickup sound is delayed: still absent 0.25 s after the eject, playing by 0.35 s.
        w.Run(0.25f);
        Assert.Null(w.Playing(m.coinPickup));
        w.Run(0.1f);
        Assert.NotNull(w.Playing(m.coinPickup));

        sink.OnBikeDrive(0.4f, true, true, false);
        Assert.NotNull(m.engineHighSource);
        sink.OnCrash();
        Assert.NotNull(w.Playing(m.crashSound));
        // The crash mutes the high engine layer through its volume; the source itself stays in
        // place.
        Assert.Equal(0f, m.engineHighSource!.Volume);
    }

    [Fact]
    public void A_sink_plugged_in_before_the_manager_starts_keeps_the_race()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rr-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var platform = new HeadlessPlatform();
            using var host = new EngineHost(new EngineOptions { DataDirectory = folder }, platform.Renderer, platform.Audio, platform.Input);
            var recorder = new RecordingSounds();
            RaceSounds.Plug(host, recorder);
            Assert.NotNull(SoundManager.Instance);
            // The recorder is plugged in before this first step, so a manager starting here finds
            // the seam taken and must leave it alone.
            host.Step(SoundWorld.Frame);
            Assert.Same(recorder, RaceSounds.Of(host));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shout_out_is_heard_only_from_the_countdown_to_the_finish()
    {
        using var w = new SoundWorld();
        var m = w.Manager;
        m.OnUIShoutout();
        Assert.Null(w.Playing(m.uiShoutout));

        m.OnPreraceMusic();
        m.OnUIShoutout();
        var shout = w.Playing(m.uiShoutout);
        Assert.NotNull(shout);
        // Stopped by hand, since a shout still sounding would make the last check fail whatever
        // the finish did.
        shout!.Stop();

        m.OnFinishRace();
        m.OnUIShoutout();
        Assert.Null(w.Playing(m.uiShoutout));
    }
}
