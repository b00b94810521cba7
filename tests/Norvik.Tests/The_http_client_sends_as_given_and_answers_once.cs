/*
 * Checks the HTTP calls of NorvikSdk against a real server on this machine, and the queue that
 * brings work back to the main thread. A request test registers an answer on LocalHttpServer,
 * starts the call with callbacks that fill lists or counters, and steps frames through Await until
 * one has arrived. The bad URL and the thread test step by hand instead, because they check on
 * which frame the callback runs.
 */
using System.Diagnostics;

namespace Norvik.Tests;

public sealed class The_http_client_sends_as_given_and_answers_once
{
    /// <summary>
    /// Waits on the real clock, because a socket's answer takes real time however many frames are
    /// stepped. It gives up after the given seconds and returns whether the condition holds, so
    /// callers must assert the result.
    /// </summary>
    private static bool Await(ServicesWorld w, Func<bool> done, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < seconds)
        {
            w.Step();
            Thread.Sleep(2);
        }
        // Three more frames let a callback that fires twice show itself to the checks that follow.
        w.Step(3);
        return done();
    }

    [Fact]
    public void A_post_sends_its_body_and_headers_untouched_and_hands_back_body_headers_and_status()
    {
        using var server = new LocalHttpServer();
        server.Answer("/echo", 201, "{\"ok\":true}", new Dictionary<string, string> { ["X-Reply"] = "yes" });
        using var w = new ServicesWorld();
        var results = new List<HttpPostSuccessResult>();
        var errors = new List<string>();
        // The Cyrillic letters make the encoding count: a body sent in the wrong one would not
        // read back the same.
        var body = "a=1&b=два";
        NorvikSdk.Instance.HttpPost(server.Root + "/echo", body, results.Add, errors.Add,
            new Dictionary<string, string> { ["X-Game"] = "ramp", ["Content-Type"] = "text/plain; charset=utf-8" }, 5);
        // Counting both lists ends the wait on either outcome, so a wrong callback fails in the
        // asserts below and not by running out the ten seconds.
        Assert.True(Await(w, () => results.Count + errors.Count > 0));
        var result = Assert.Single(results);
        Assert.Empty(errors);
        Assert.Equal(("{\"ok\":true}", 201L, "yes"), (result.Data, result.StateCode, result.Header["X-Reply"]));
        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", body, "ramp", "text/plain; charset=utf-8"), (request.Method, request.Body, request.Headers["X-Game"], request.Headers["Content-Type"]));
    }

    [Fact]
    public void A_post_without_a_content_type_gets_none_of_the_client_s_own()
    {
        using var server = new LocalHttpServer();
        server.Answer("/echo", 200, "");
        using var w = new ServicesWorld();
        var done = 0;
        NorvikSdk.Instance.HttpPost(server.Root + "/echo", "{}", _ => done++, _ => done++);
        Assert.True(Await(w, () => done > 0));
        Assert.False(server.Requests[0].Headers.ContainsKey("Content-Type"), "the body goes as given, with no content type added");
    }

    [Fact]
    public void An_error_status_is_a_failure()
    {
        using var server = new LocalHttpServer();
        server.Answer("/missing", 404, "gone");
        using var w = new ServicesWorld();
        var results = new List<HttpGetSuccessResult>();
        var errors = new List<string>();
        NorvikSdk.Instance.HttpGet(server.Root + "/missing", results.Add, errors.Add);
        Assert.True(Await(w, () => results.Count + errors.Count > 0));
        Assert.Empty(results);
        Assert.Contains("404", Assert.Single(errors));
    }

    [Fact]
    public void A_time_out_of_one_second_gives_up_and_none_waits_for_a_slow_answer()
    {
        using var server = new LocalHttpServer();
        server.Answer("/slow", 200, "late", delayMs: 2500);
        using var w = new ServicesWorld();
        var timedOut = new List<string>();
        var slowOk = new List<HttpGetSuccessResult>();
        var watch = Stopwatch.StartNew();
        // Both requests meet the same 2.5 second delay. A time-out of 1 gives up early, while 0
        // sets no limit and must wait for the answer.
        NorvikSdk.Instance.HttpGet(server.Root + "/slow", _ => timedOut.Add("success"), timedOut.Add, null, 1);
        NorvikSdk.Instance.HttpGet(server.Root + "/slow", slowOk.Add, e => Assert.Fail("with no time-out of its own the request should wait: " + e), null, 0);
        Assert.True(Await(w, () => timedOut.Count > 0, 5));
        Assert.Equal(new[] { "Request timeout" }, timedOut);
        // The upper bound stays below the 2.5 second delay, so the failure can only come from the
        // time-out; the lower one leaves a little slack for the timer.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.9, 2.4);
        Assert.True(Await(w, () => slowOk.Count > 0, 8));
        Assert.Equal("late", slowOk[0].Data);
    }

    [Fact]
    public void A_bad_url_fails_on_a_later_frame_not_inside_the_call()
    {
        using var w = new ServicesWorld();
        var errors = new List<string>();
        NorvikSdk.Instance.HttpGet("not a url", null, errors.Add);
        // Nothing may be heard before the call returns, so a caller can finish its own setup
        // first.
        Assert.Empty(errors);
        w.Step();
        Assert.Single(errors);
    }

    [Fact]
    public void Work_from_another_thread_runs_on_the_next_frame_in_order()
    {
        using var w = new ServicesWorld();
        var seen = new List<int>();
        var thread = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The loop variable is shared by every lambda made in the loop. Without this copy,
                // an action run later would add the final value, 100, and not its own number.
                var n = i;
                w.Host.MainThread.Post(() => seen.Add(n));
            }
        });
        thread.Start();
        // Once the thread has ended, all hundred actions are posted, so an empty list proves that
        // they wait for a step.
        thread.Join();
        Assert.Empty(seen);
        w.Step();
        Assert.Equal(Enumerable.Range(0, 100), seen);
    }
}
