/*
 * Checks the life of the save record, which GetState hands out as one shared object per host.
 * Changes to it are visible at once but reach the disk only when SetState is called with true or
 * the save is reset. Starting the folder again plays a restart and drops what was not written.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Progression;

public class The_shared_record_lives_until_it_is_written
{
    [Fact]
    public void Two_reads_give_the_same_record_and_a_change_through_one_shows_through_the_other()
    {
        using var folder = new SaveFolder();
        folder.Start();

        var a = SaveSystem.GetState();
        a.PLAYER_COINS = 300;

        Assert.Same(a, SaveSystem.GetState());
        Assert.Equal(300, SaveSystem.GetState().PLAYER_COINS);
    }

    [Fact]
    public void A_deferred_change_is_lost_on_a_restart_and_the_next_write_stores_every_pending_change()
    {
        using var folder = new SaveFolder();
        folder.Start();
        var state = SaveSystem.GetState();
        state.PLAYER_NAME = "Rider";
        // False keeps the change in memory only, so the restart below brings back the default
        // name.
        SaveSystem.SetState(state, false);

        folder.Start();
        Assert.Equal("Player", SaveSystem.GetState().PLAYER_NAME);

        var again = SaveSystem.GetState();
        again.PLAYER_NAME = "Rider";
        SaveSystem.SetState(again, false);
        // The write stores the whole record, so the name deferred a moment ago is saved together
        // with the coins.
        again.PLAYER_COINS = 40;
        SaveSystem.SetState(again, true);

        folder.Start();
        Assert.Equal(("Rider", 40), (SaveSystem.GetState().PLAYER_NAME, SaveSystem.GetState().PLAYER_COINS));
    }

    [Fact]
    public void A_reset_writes_a_fresh_record_in_place_of_the_old_one()
    {
        using var folder = new SaveFolder();
        folder.Start();
        var old = SaveSystem.GetState();
        old.LEVELS_UNLOCKED = 9;
        SaveSystem.SetState(old, true);

        SaveSystem.ResetState();

        // A reset swaps the object, so a reference taken before it no longer points to the live
        // record.
        Assert.NotSame(old, SaveSystem.GetState());
        Assert.Equal(1, SaveSystem.GetState().LEVELS_UNLOCKED);
        Assert.Equal(SaveTexts.FullDefaults, folder.ReadSave());
    }

    [Fact]
    public void Games_on_two_hosts_keep_their_own_records()
    {
        using var first = new SaveFolder();
        using var second = new SaveFolder();
        var hostA = first.Start();
        SaveSystem.GetState().PLAYER_COINS = 10;
        // Starting the second game makes its host current, and from here SaveSystem answers for
        // that folder.
        var hostB = second.Start();
        Assert.Equal(0, SaveSystem.GetState().PLAYER_COINS);

        // The 10 coins were never written, so finding them again shows that the first host kept
        // its record in memory.
        hostA.MakeCurrent();
        Assert.Equal(10, SaveSystem.GetState().PLAYER_COINS);
        hostB.MakeCurrent();
        Assert.Equal(second.SavePath, SaveSystem.GetDataPath());
    }
}
