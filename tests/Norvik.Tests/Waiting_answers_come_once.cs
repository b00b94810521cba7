/*
 * Checks answers that compete with a timer: the remote configuration against its time-out, and the
 * retries of a failed start or login. Each test binds a RecordingSdk that counts calls and fails
 * as often as it is told, then moves the clock with Run. Bind must come before NorvikManager is
 * added, because adding the component already makes the first start.
 */
namespace Norvik.Tests;

public sealed class Waiting_answers_come_once
{
    [Theory]
    [InlineData(3f, "")]
    [InlineData(1f, "answer")]
    public void The_remote_configuration_delivers_the_first_of_its_answer_and_its_two_second_time_out(float answerAtSeconds, string expected)
    {
        using var w = new ServicesWorld(AppChannel.Test);
        var fake = new RecordingSdk();
        NorvikSdk.Instance.Bind(fake);
        var heard = new List<string>();
        NorvikSdk.Instance.RequestRemoteConfig(heard.Add, timeOut: 2f);
        w.Run(answerAtSeconds);
        // In the first row the time-out has already delivered an empty text at 2 seconds, so this
        // late answer must be dropped. In the second row the answer wins, and the run below passes
        // the time-out to show that it stays silent.
        fake.remoteConfigAnswer!("answer");
        w.Run(3f);
        Assert.Equal(new[] { expected }, heard);
    }

    [Fact]
    public void A_failed_start_and_a_failed_login_are_each_retried_three_seconds_later_until_logged_in()
    {
        using var w = new ServicesWorld(AppChannel.Test);
        var fake = new RecordingSdk { initFailures = 1, loginFailures = 2 };
        NorvikSdk.Instance.Bind(fake);
        var manager = new GameObject(w.Host, "NorvikManager").AddComponent<NorvikManager>();
        Assert.False(NorvikManager.IsLogin);
        Assert.True(manager.RetryPending, "a failed start should wait for its retry");
        w.Run(NorvikManager.RetrySeconds - 0.1f);
        Assert.Equal(1, fake.inits);
        w.Run(0.2f);
        Assert.True(fake.inits == 2 && fake.logins == 1, $"the retry should start again and log in (inits {fake.inits}, logins {fake.logins})");
        Assert.False(NorvikManager.IsLogin);
        // The first login failed along with the retried start, so two more waits are needed: the
        // second login fails and the third succeeds.
        w.Run(2 * NorvikManager.RetrySeconds + 0.2f);
        Assert.True(NorvikManager.IsLogin, "the third login should succeed");
        Assert.Equal(3, fake.logins);
        Assert.False(manager.RetryPending);
        w.Run(10f);
        Assert.True(fake.logins == 3, "nothing more should be tried once logged in");
    }

    [Fact]
    public void Two_failures_in_a_row_leave_one_pending_retry()
    {
        using var w = new ServicesWorld(AppChannel.Test);
        var fake = new RecordingSdk { initFailures = 99 };
        NorvikSdk.Instance.Bind(fake);
        var manager = new GameObject(w.Host, "NorvikManager").AddComponent<NorvikManager>();
        manager.Init(); // a second failure at once
        Assert.Equal(2, fake.inits);
        w.Run(NorvikManager.RetrySeconds + 0.1f);
        // Two starts have failed by now, so one shared retry makes 3 and separate ones would make
        // 4. The third failure sets a retry of its own, which is not yet due.
        Assert.True(fake.inits == 3, $"two failures in a row should leave one retry, not two ({fake.inits - 2} ran)");
    }
}
