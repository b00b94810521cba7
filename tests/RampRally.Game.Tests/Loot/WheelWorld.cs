using RampRally.Game;
using RampRally.Game.Tests.Screens;
using Norvik;
using T = RampRally.Game.LootDropChances.TicketType;

namespace RampRally.Game.Tests.Loot;

/// <summary>
/// A headless host with the real reward screens built on a canvas, the small test catalogue, and videos that answer
/// as the test says (success unless told otherwise). Crates of a wanted kind are drawn until one comes up.
/// </summary>
internal sealed class WheelWorld : IDisposable
{
    public readonly ScreenWorld World;
    public readonly List<string> Videos = new();
    public QuenbyVideoStatus VideoAnswer = QuenbyVideoStatus.SUCCESS;

    public WheelWorld(int seed = 1)
    {
        World = new ScreenWorld();
        World.Host.Random.InitState(seed);
        _ = AndroidBackButton.Instance;
        LootTables.Catalogue();
    }

    public EngineHost Host => World.Host;

    public T Screen<T>(Func<RectTransform, T> build) where T : RewardScreen
    {
        var screen = build(World.Root);
        screen.showVideo = (answer, place) =>
        {
            Videos.Add(place.ClickPlace);
            answer(VideoAnswer);
        };
        return screen;
    }

    public RewardScreen Free() => Screen(RewardScreenPrefab.BuildRewardScreen);

    /// <summary>The shipped tables' win or daily crate paying what <paramref name="wanted"/> says.</summary>
    public LootCrate Crate(bool daily, Func<LootCrate, bool> wanted)
    {
        for (var i = 0; i < 100000; i++)
        {
            var crate = new LootCrate(daily);
            if (wanted(crate)) return crate;
        }
        throw new InvalidOperationException("no such crate came up");
    }

    public void Back()
    {
        World.Platform.Input.TapKey(Key.Escape);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}
