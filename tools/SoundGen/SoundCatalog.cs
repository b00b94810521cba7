/*
 * Builds the list of sound entries that SoundGenerator.Run filters, renders and checks in order.
 * Three helpers turn a render function into an entry: songs keep their multi-channel renderer and
 * take a bar length from a Tempo, while engine loops and effects have their single channel wrapped
 * in a one-element array. The kind a helper sets later decides the peak level and whether the
 * sound counts as a loop.
 */
using RampRally.Tools.SoundGen.Dsp;
using RampRally.Tools.SoundGen.Music;
using RampRally.Tools.SoundGen.Sounds;

namespace RampRally.Tools.SoundGen;

/// <summary>Every sound of the game, named as the sound manager loads it.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Built once, when the static class is initialised, so an exception in Build surfaces at the
    /// first access as a TypeInitializationException.
    /// </summary>
    public static IReadOnlyList<SoundEntry> All { get; } = Build();

    private static List<SoundEntry> Build()
    {
        var list = new List<SoundEntry>
        {
            Song("menuSoundtrack", MenuSong.Render, new Tempo(MenuSong.Bpm, MenuSong.Bars), 30f),
            Song("preraceMusic", PreraceSong.Render, new Tempo(PreraceSong.Bpm, PreraceSong.Bars), 8f),
            Song("soundtrack", RaceSong.Render, new Tempo(RaceSong.Bpm, RaceSong.Bars), 30f),

            Engine("bikeDriveIdleSound", EngineSounds.Idle),
            Engine("bikeDriveHighSound", EngineSounds.High),
            Engine("bikeDriveAirSound", EngineSounds.Air),

            Effect("bikeDriveStartSound", EngineSounds.Start),
            Effect("bikeDriveStopSound", EngineSounds.Stop),
            Effect("coinPickup", CoinSounds.Pickup),
            Effect("coinEject", CoinSounds.Eject),
            Effect("coinCountup", CoinSounds.Countup),
            Effect("coinExplosion", CoinSounds.Explosion),
            Effect("lootCoins", CoinSounds.Loot),
            Effect("crashSound", RaceSounds.Crash),
            Effect("landingSound", RaceSounds.Landing),
            Effect("speedBoost", RaceSounds.SpeedBoost),
            Effect("countDownSound", CountdownSounds.Sequence),
            Effect("countDownFinalSound", CountdownSounds.Final),
            Effect("menuClick", UiSounds.Click),
            Effect("menuUpgrade", UiSounds.Upgrade),
            Effect("uiStamp", UiSounds.Stamp),
            Effect("uiWhooshIn", UiSounds.WhooshIn),
            Effect("uiShoutout", VoiceSounds.Shoutout),
            Effect("menuUpgradeCC", RewardSounds.UpgradeCC),
            Effect("winnerListPlayerAppear", RewardSounds.WinnerListPlayerAppear),
            Effect("spinningWheel", RewardSounds.SpinningWheel),
            Effect("unlockLevel", RewardSounds.UnlockLevel),
            Effect("shimmer", RewardSounds.Shimmer),
            Effect("crowdCheerBig", CrowdSounds.Big),
            Effect("crowdCheerSmall", CrowdSounds.Small),
        };
        // A name is the .wav file name, the key given to Rng.ForName and what --only matches, so a
        // duplicate would overwrite a file and upset the count test in Run. The comparison is
        // case-sensitive.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in list)
            if (!names.Add(e.Name))
                throw new InvalidOperationException($"The sound '{e.Name}' is listed twice.");
        return list;
    }

    /// <summary>
    /// The Tempo constructor has already rejected a BPM whose sixteenth is not a whole number of
    /// samples, so BarSamples is exact.
    /// </summary>
    private static SoundEntry Song(string name, Func<Rng, float[][]> render, Tempo tempo, float minSeconds) =>
        new(name, SoundKind.Music, render, tempo.BarSamples, minSeconds);

    private static SoundEntry Engine(string name, Func<Rng, float[]> render) =>
        new(name, SoundKind.EngineLoop, rng => new[] { render(rng) }, MinSeconds: 1f);

    /// <summary>
    /// Leaves BarSamples and MinSeconds at 0, as a one-shot has no bar grid or minimum length.
    /// </summary>
    private static SoundEntry Effect(string name, Func<Rng, float[]> render) =>
        new(name, SoundKind.Effect, rng => new[] { render(rng) });
}
