/*
 * Checks when a bike's flip label appears, what it shows and when it hides. ShowSpins sets the
 * label at once, and the host's frames then run its fade of 1.75 s, so the tests count frames of
 * 1/60 s on either side of that limit.
 */
using RampRally.Game;

namespace RampRally.Game.Tests.Race;

public class The_flip_label_shows_the_count_and_hides_after_its_fade
{
    [Fact]
    public void A_flip_shows_x_n_until_the_fade_ends_and_a_new_flip_restarts_it()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        var bike = world.Bike();
        world.StartAll();
        var counter = bike.GetComponent<SpinCounter>()!;
        Assert.False(counter.spinCounterObject.ActiveSelf, "the label starts hidden");

        counter.ShowSpins(1);
        world.Frames(60);
        Assert.True(counter.spinCounterObject.ActiveSelf, "the label hid before its fade ended");
        counter.ShowSpins(2);
        // Two seconds have now passed since the first flip, longer than one fade, so a label still
        // showing proves the restart. The next 50 frames bring the second flip to 110 frames,
        // about 1.83 s.
        world.Frames(60);
        Assert.True(counter.spinCounterObject.ActiveSelf, "a new flip should restart the fade");
        Assert.Equal("x 2", counter.spinCounterText.Text);
        world.Frames(50);
        Assert.False(counter.spinCounterObject.ActiveSelf, "the label should hide 1.75 s after the last flip");
    }

    [Fact]
    public void One_bikes_flip_does_not_cut_short_another_bikes_label()
    {
        using var world = new RaceWorld();
        world.Flat(0);
        world.Flat(1);
        var a = world.Bike().GetComponent<SpinCounter>()!;
        var b = world.Bike(lane: 1).GetComponent<SpinCounter>()!;
        world.StartAll();

        a.ShowSpins(1);
        world.Frames(30);
        b.ShowSpins(1);
        // By now the first label has run 110 frames, about 1.83 s, and the second 80, about 1.33
        // s. A fade shared by both bikes would have been restarted by the second flip.
        world.Frames(80); // a's fade is over, b's is not

        Assert.False(a.spinCounterObject.ActiveSelf, "the first bike's label never hid");
        Assert.True(b.spinCounterObject.ActiveSelf);
    }

    [Fact]
    public void The_label_takes_the_bike_sprites_draw_order()
    {
        using var world = new RaceWorld();
        var bike = world.Bike();
        world.StartAll();
        var counter = bike.GetComponent<SpinCounter>()!;
        // Changed after Start, so the label has to take the order when ShowSpins is called; no
        // frame runs before the check.
        counter.bikeSprite!.SortingOrder = 5;
        counter.ShowSpins(3);
        Assert.Equal((5, "x 3"), (counter.spinCounterText.SortingOrder, counter.spinCounterText.Text));
    }
}
