/*
 * Moves bikes past the goal by hand and calls CheckForWinners once for each simulated frame, then
 * reads the ranking and what a finish sets off: confetti, crowd sound, coins and level progress.
 * Bike 0 is the player, so its finish sets PlayerPlacement and the coin figures. Bikes must be
 * moved before the call, which judges them by where they stand at that moment.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.RaceFlow;

/// <summary>
/// Finishers are ranked in the first frame their x is past the goal's; bikes passing in the same frame are
/// ranked in list order, so the player, first in the list, wins a tie. Only the first finisher fires the confetti.
/// </summary>
public sealed class Bikes_past_the_goal_are_ranked_in_list_order
{
    /// <summary>
    /// The bar separates frames and the comma separates bikes within one frame: "2,0|1" moves bikes
    /// 2 and 0 before the first check and bike 1 before the second, which ranks them 0,2,1.
    /// </summary>
    [Theory]
    [InlineData("2,0|1", "0,2,1")]
    [InlineData("1,2|0", "1,2,0")]
    [InlineData("2,1,0", "0,1,2")]
    [InlineData("2|1|0", "2,1,0")]
    public void Same_frame_finishers_keep_the_list_order(string framesOfPassing, string expectedRanking)
    {
        using var line = new FinishLine(3);
        foreach (var frame in framesOfPassing.Split('|'))
        {
            foreach (var index in frame.Split(',')) line.PastTheGoal(int.Parse(index));
            line.Controller.CheckForWinners();
        }
        Assert.Equal(expectedRanking, string.Join(",", line.Ranking()));
    }

    [Fact]
    public void A_bike_is_ranked_once_and_only_past_the_goal()
    {
        using var line = new FinishLine(2);
        var t = line.Bikes[1].Transform;
        // Standing exactly on the goal's x is not yet past it, so this check must rank nobody.
        t.Position = new Vector3(FinishLine.GoalX, t.Position.Y, t.Position.Z);
        line.Controller.CheckForWinners();
        Assert.Empty(line.Controller.winners);

        line.PastTheGoal(1);
        line.Controller.CheckForWinners();
        line.Controller.CheckForWinners();
        Assert.Equal("1", string.Join(",", line.Ranking()));
    }

    [Fact]
    public void Only_the_first_finisher_fires_the_confetti()
    {
        using var line = new FinishLine(2);
        line.PastTheGoal(1);
        line.Controller.CheckForWinners();
        Assert.False(line.Confetti.IsStopped, "the first finisher did not fire the confetti");

        // Clearing the first burst makes IsStopped true again, so a second firing would show up as
        // false.
        line.Confetti.Stop(clear: true);
        line.PastTheGoal(0);
        line.Controller.CheckForWinners();
        Assert.True(line.Confetti.IsStopped, "the second finisher fired the confetti again");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_players_finish_reports_the_placement_to_the_level(int placement, bool unlocksNext)
    {
        using var line = new FinishLine(2);
        var levels = LevelController.Instance!;
        Assert.Equal(1, levels.GetCurrentLevel().index);
        // For second place the other bike is ranked in an earlier check, because in a shared one
        // the player would win the tie.
        if (placement == 2)
        {
            line.PastTheGoal(1);
            line.Controller.CheckForWinners();
        }
        line.PastTheGoal(0);
        line.Controller.CheckForWinners();

        Assert.Equal(placement, line.Controller.PlayerPlacement);
        Assert.Equal(placement, levels.GetCurrentLevel().playerPlacement);
        // Level 1 is current, so a win raises the unlocked level to 2 and second place leaves it
        // at 1.
        Assert.Equal(unlocksNext ? 2 : 1, SaveSystem.GetState().LEVELS_UNLOCKED);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void The_players_finish_pays_the_race_coins_with_the_engine_class_bonus(int engineClass, int classFactor)
    {
        using var line = new FinishLine(2, host =>
        {
            var state = SaveSystem.GetState();
            state.PLAYER_COINS = 100;
            state.BIKE_UPGRADE_LEVEL = engineClass;
        });
        var score = line.Bikes[0].GetComponent<PlayerScore>()!;
        Assert.Equal(100, score.GetCoins());
        score.AddCoin(7, true);

        line.PastTheGoal(0);
        line.Controller.CheckForWinners();

        // The 100 saved coins stay out of the race's count; just the 7 added above are reported.
        Assert.Equal(7, line.Controller.CoinsFromRace);
        var perClass = ShopSettingsData.Load(line.World.Host).ccCoinMultiplier;
        // The factor is the engine class plus one: class 0 takes the multiplier once, class 2
        // three times.
        Assert.Equal(perClass * classFactor, line.Controller.CoinMultiplier, 5);
    }

    [Theory]
    [InlineData(1, "crowdCheerBig")]
    [InlineData(2, "crowdCheerBig")]
    [InlineData(3, "crowdCheerSmall")]
    public void The_crowd_cheers_big_for_the_first_two_places(int placement, string cheer)
    {
        using var line = new FinishLine(3);
        var sounds = SoundManager.Instance!;
        for (var i = 1; i < placement; i++)
        {
            line.PastTheGoal(i);
            line.Controller.CheckForWinners();
        }
        // The other bikes' finishes must leave the crowd silent, so the single cheer found below
        // belongs to the player.
        Assert.DoesNotContain(sounds.audioSources, s => s.IsPlaying && s.Clip?.Name.StartsWith("crowdCheer", StringComparison.Ordinal) == true);

        line.PastTheGoal(0);
        line.Controller.CheckForWinners();
        var cheers = sounds.audioSources.Where(s => s.IsPlaying && s.Clip?.Name.StartsWith("crowdCheer", StringComparison.Ordinal) == true).ToList();
        Assert.Single(cheers);
        Assert.Equal(cheer, cheers[0].Clip!.Name);
    }

    [Fact]
    public void A_player_sliding_over_the_goal_crashed_is_ranked_without_a_cheer()
    {
        using var line = new FinishLine(2);
        var sounds = SoundManager.Instance!;
        // Set before the check, so the bike is already crashed when it is ranked.
        line.Bikes[0].crashed = true;
        line.PastTheGoal(0);
        line.Controller.CheckForWinners();
        Assert.Equal(1, line.Controller.PlayerPlacement);
        Assert.DoesNotContain(sounds.audioSources, s => s.IsPlaying && s.Clip?.Name.StartsWith("crowdCheer", StringComparison.Ordinal) == true);
    }
}
