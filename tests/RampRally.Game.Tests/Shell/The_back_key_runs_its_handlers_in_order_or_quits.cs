/*
 * Drives AndroidBackButton with taps of Escape on a headless host. Handlers join through the
 * static OnAndroidBackbutton event, and the quit request is the fallback when there are none. A
 * tap is only scripted input until the next Step processes it, so each tap is followed by one.
 */
namespace RampRally.Game.Tests.Shell;

public sealed class The_back_key_runs_its_handlers_in_order_or_quits
{
    [Fact]
    public void With_no_handler_the_back_key_quits()
    {
        using var w = new ShellWorld();
        Assert.NotNull(AndroidBackButton.Instance);
        w.Input.TapKey(Key.Escape);
        w.Step();
        Assert.True(w.Host.Application.QuitRequested, "back with nothing open must quit");
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_an_unsubscribe_removes_the_latest_copy()
    {
        using var w = new ShellWorld();
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        AndroidBackButton.OnAndroidBackbutton += a;
        AndroidBackButton.OnAndroidBackbutton += b;
        AndroidBackButton.OnAndroidBackbutton += a;
        // The list is a, b, a at this point. Removing the last match leaves a, b, whereas removing
        // the first would leave b, a.
        AndroidBackButton.OnAndroidBackbutton -= a;

        w.Input.TapKey(Key.Escape);
        w.Step();

        Assert.Equal(new[] { "a", "b" }, calls);
        Assert.False(w.Host.Application.QuitRequested, "back with a handler must not quit");
    }

    [Fact]
    public void A_handler_that_unsubscribes_itself_while_running_does_not_disturb_the_others()
    {
        using var w = new ShellWorld();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? self = null;
        self = () => { calls.Add("self"); AndroidBackButton.OnAndroidBackbutton -= self!; };
        AndroidBackButton.OnAndroidBackbutton += self;
        AndroidBackButton.OnAndroidBackbutton += () => calls.Add("other");

        w.Input.TapKey(Key.Escape);
        w.Step();
        w.Input.TapKey(Key.Escape);
        w.Step();

        // The first press runs both handlers, although the first one leaves the list during the
        // call; the second press runs the other alone.
        Assert.Equal(new[] { "self", "other", "other" }, calls);
    }
}
