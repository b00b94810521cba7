using System.Collections;

namespace RampRally.Game;

/// <summary>
/// Runs the developer wheel: offers a crate of the next kind, spins it half a second later, and two seconds after
/// the result offers the next. Crates are never paid. To show a bike as new or as owned, the catalogue's owned flags
/// are set in memory only; the save is never written.
/// </summary>
public sealed class LootDirector : Component
{
    public RewardScreen? screen;

    private enum Kind { Coins, NewBike, OwnedBike }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (screen?.lootWheel == null) yield break;
        var kinds = new[] { Kind.OwnedBike, Kind.NewBike, Kind.Coins };
        for (var round = 0; ; round++)
        {
            var crate = Make(kinds[round % kinds.Length]);
            screen.AwardLootCrate(crate);
            yield return new WaitForSeconds(0.5f);
            screen.Spin();
            while (screen.CurrentStage != RewardScreen.Stage.Result) yield return null;
            yield return new WaitForSeconds(2f);
        }
    }

    private static LootCrate Make(Kind kind)
    {
        // The wheel reads "owned" when the result shows, so the flags stay as set until the next crate.
        if (kind != Kind.Coins)
            foreach (var bike in VanitySettings.bikes) bike.unlocked = kind == Kind.OwnedBike;
        for (var tries = 0; tries < 100000; tries++)
        {
            var crate = new LootCrate(kind == Kind.NewBike);
            var fits = kind switch
            {
                Kind.Coins => crate.PaysCoinsOnly,
                Kind.NewBike => crate.PaysNewBike,
                _ => crate.PaysOwnedBike,
            };
            if (fits) return crate;
        }
        throw new InvalidOperationException($"no crate of the kind {kind} came up");
    }
}
