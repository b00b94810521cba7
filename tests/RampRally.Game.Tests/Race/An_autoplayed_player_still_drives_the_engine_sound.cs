/*
 * Steps a world with a player's bike and a plain bike, both ridden by an active BotInput, and
 * counts engine reports to show that one of the two makes them.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public sealed class An_autoplayed_player_still_drives_the_engine_sound
{
    [Fact]
    public void The_bot_rules_on_the_players_bike_report_the_engine_every_frame_and_a_bots_do_not()
    {
        using var w = new RaceWorld();
        w.Flat(1);
        var player = w.Bike(lane: 1, player: true);
        player.GameObject.AddComponent<BotInput>().SetActive(true);
        var bot = w.Bike(x: 500, lane: 1);
        bot.GameObject.AddComponent<BotInput>().SetActive(true);
        w.StartAll();
        // StartAll has already stepped the host once, so the count is compared from here; twenty
        // new reports instead of ten would mean both bikes report.
        var before = w.Sounds.DriveReports;

        w.Frames(10);

        Assert.Equal(10, w.Sounds.DriveReports - before);
        Assert.True(w.Sounds.LastDrive.Grounded, "the report carries the bike's ground contact");
    }
}
