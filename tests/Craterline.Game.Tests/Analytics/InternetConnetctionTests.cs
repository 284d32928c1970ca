/*
 * Runs a connectivity probe against a loopback web page and a switchable reachability flag, with
 * the probe's own waits stepped on a headless host. Each test gets a fresh host, page and probe,
 * and `_changes` counts the availability events raised since construction. Page traffic uses real
 * sockets, so a test first waits on the wall clock for the request and only then steps the host.
 * StartCheck and RunCheck carry that order for the routine check, while the instant calls return
 * their result directly and need no stepping.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Game.Analytics;

namespace Craterline.Game.Tests.Analytics;

public sealed class InternetConnetctionTests : IDisposable
{
    // Wall-clock bound for the loopback answer to arrive; the probe's own waits run on the headless clock.
    private static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost _host = new();
    private readonly LoopbackPage _page = new();
    private readonly SwitchableReachability _reachability = new();
    private readonly InternetConnetction _probe;
    /// <summary>
    /// A running total for the whole test, so expected values add up: a success followed by a
    /// server error is 2.
    /// </summary>
    private int _changes;

    public InternetConnetctionTests()
    {
        // Generous enough for a loopback answer on a loaded machine; the held-page cases wait this out.
        var settings = new ConnectivityProbeSettings { pageUrl = _page.Url, instantTimeoutMs = 2000 };
        _probe = _host.Scene.CreateObject("probe").AddComponent(new InternetConnetction(settings, _reachability));
        // Subscribed before a test acts, so the first change is counted too.
        _probe.OnChangeInternetAvailability += () => _changes++;
    }

    public void Dispose()
    {
        _host.Dispose();
        // Disposing the page cancels held answers and waits up to five seconds for its accept loop
        // to end.
        _page.Dispose();
    }

    [Fact]
    public void A_page_that_answers_sets_the_flag_and_raises_one_change()
    {
        RunCheck();

        Assert.True(_probe.IsHasConnection);
        // The flag starts false, so the first success is itself a change and takes the count from
        // 0 to 1.
        Assert.Equal(1, _changes);
        Assert.Equal(1, _page.Requests);
        Assert.True(_host.Log.Contains(LogLevel.Debug, "CC"));
    }

    [Fact]
    public void A_server_error_clears_the_flag_and_raises_a_change()
    {
        RunCheck();
        _page.Status = 500;

        RunCheck();

        Assert.False(_probe.IsHasConnection);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void A_second_answer_of_the_same_kind_raises_no_change()
    {
        RunCheck();
        RunCheck();

        Assert.True(_probe.IsHasConnection);
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void A_page_that_never_answers_is_given_eight_seconds_then_dropped_and_counts_as_no_connection()
    {
        // The flag has to be true first, otherwise the later timeout would leave it at false and
        // raise nothing.
        RunCheck();
        _page.Hold = true;

        var check = StartCheck();
        // Taken while the check is running, because PendingRequest is null again once the check
        // has ended.
        var request = _probe.PendingRequest!;
        // 7.9 seconds stops just short of the eight one-second waits; the next call allows 1.5
        // more, so the check must end before 9.4.
        _host.RunFor(7.9);
        Assert.False(check.IsCompleted, "the check gave up before its eight one-second waits");
        _host.RunUntil(() => check.IsCompleted, timeoutSeconds: 1.5);

        AssertSucceeded(check);
        Assert.False(_probe.IsHasConnection);
        Assert.Equal(2, _changes);
        // The request ends in real time and not on the headless clock, so stepping the host would
        // not be enough to see it finish.
        Assert.True(SpinWait.SpinUntil(() => request.IsCompleted, AnswerBound), "the abandoned request was never ended");
        Assert.True(request.IsCanceled);
        Assert.Null(_probe.PendingRequest);
    }

    [Fact]
    public void Destroying_the_probe_mid_check_cancels_the_check_and_its_request()
    {
        _page.Hold = true;
        var check = StartCheck();
        var request = _probe.PendingRequest!;

        _host.Scene.Destroy(_probe.GameObject);
        _host.RunUntil(() => check.IsCompleted, timeoutSeconds: 1);

        Assert.True(check.IsCanceled);
        Assert.True(SpinWait.SpinUntil(() => request.IsCompleted, AnswerBound));
        // No answer ever arrived, so the flag keeps its starting value and the count stays at 0.
        Assert.False(_probe.IsHasConnection);
        Assert.Equal(0, _changes);
    }

    [Fact]
    public void The_watch_follows_the_network_interfaces_once_a_second_and_sends_nothing()
    {
        _reachability.IsReachable = true;

        _probe.Init();

        Assert.Same(_probe, _host.Scene.Services.Get<InternetConnetction>());
        // No step has run yet, so this value and the first change come from Init taking a reading
        // at once.
        Assert.True(_probe.IsHasConnection);
        Assert.Equal(1, _changes);

        _reachability.IsReachable = false;
        // Slightly over a second, so that one tick of the watch falls inside the run.
        _host.RunFor(1.05);
        Assert.False(_probe.IsHasConnection);
        Assert.Equal(2, _changes);

        // Three more seconds with the same reading add no event, since only a changed flag is
        // reported.
        _host.RunFor(3);
        Assert.Equal(2, _changes);

        _reachability.IsReachable = true;
        _host.RunFor(1.05);
        Assert.True(_probe.IsHasConnection);
        Assert.Equal(3, _changes);
        Assert.Equal(0, _page.Requests);
    }

    [Fact]
    public void A_second_init_keeps_one_watch_and_destroying_the_probe_ends_it()
    {
        // The network is unreachable at both calls, which matches the starting flag, so the one
        // change counted below comes from the later tick.
        _probe.Init();
        _probe.Init();
        _reachability.IsReachable = true;
        _host.RunFor(1.05);
        Assert.Equal(1, _changes);

        _host.Scene.Destroy(_probe.GameObject);
        _host.Step();
        _reachability.IsReachable = false;
        _host.RunFor(3);

        Assert.Equal(1, _changes);
        Assert.False(_host.Scene.Services.TryGet<InternetConnetction>(out _));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_watch_goes_on()
    {
        // Delegates run in the order they were added, so the counter goes up before this one
        // throws. The count of 2 is one change from Init and one from the tick.
        _probe.OnChangeInternetAvailability += () => throw new InvalidOperationException("listener fault");
        _reachability.IsReachable = true;
        _probe.Init();

        _reachability.IsReachable = false;
        _host.RunFor(1.05);

        Assert.Equal(2, _changes);
        Assert.True(_host.Log.Contains(LogLevel.Error, "listener fault"));
    }

    /// <summary>
    /// The status limit lies between 298, which is kept, and 299, which gives nothing. A body of
    /// 200 characters is cut to its first 80, and one of 10 comes back whole.
    /// </summary>
    [Theory]
    [InlineData(200, 10, 10)]
    [InlineData(200, 200, 80)]
    [InlineData(298, 10, 10)]
    [InlineData(299, 10, 0)]
    [InlineData(404, 10, 0)]
    [InlineData(500, 10, 0)]
    [InlineData(200, 0, 0)]
    public void The_instant_fetch_keeps_at_most_80_characters_of_a_page_with_a_success_status(int status, int bodyLength, int expectedLength)
    {
        _page.Status = status;
        _page.Body = string.Concat(Enumerable.Repeat("0123456789", 20))[..bodyLength];

        string html = _probe.GetHtmlFromUri(_page.Url);

        Assert.Equal(_page.Body[..expectedLength], html);
    }

    [Fact]
    public void The_instant_fetch_gives_nothing_for_a_page_that_holds_or_an_address_that_refuses()
    {
        _page.Hold = true;
        // The call blocks in real time until the 2000 ms of `instantTimeoutMs` have run out.
        Assert.Equal("", _probe.GetHtmlFromUri(_page.Url));

        string refused;
        // Disposing the page closes its listener, which leaves a well-formed address with nothing
        // accepting on its port.
        using (var closed = new LoopbackPage())
            refused = closed.Url;
        Assert.Equal("", _probe.GetHtmlFromUri(refused));
        Assert.Equal("", _probe.GetHtmlFromUri("not an address"));
    }

    [Fact]
    public void The_instant_check_sets_the_flag_and_raises_the_event_every_time()
    {
        Assert.True(_probe.CheckInternetAvailabilityInstant());
        Assert.True(_probe.CheckInternetAvailabilityInstant());
        // The second success leaves the flag as it was but still raises the event, unlike the
        // routine check. The 500 then makes it three.
        Assert.Equal(2, _changes);

        _page.Status = 500;
        Assert.False(_probe.CheckInternetAvailabilityInstant());
        Assert.False(_probe.IsHasConnection);
        Assert.Equal(3, _changes);
    }

    [Fact]
    public void The_test_hook_logs_the_rounded_number()
    {
        _probe.Test();

        Assert.True(_host.Log.Contains(LogLevel.Debug, "146"));
    }

    // Starts a routine check and steps until its request is out.
    private Task StartCheck()
    {
        var check = _probe.CheckInternetConnection();
        _host.RunUntil(() => _probe.PendingRequest != null, timeoutSeconds: 1);
        return check;
    }

    // A whole routine check against the page: wait for its answer on the wall clock, then step until the check ends.
    private void RunCheck()
    {
        var check = StartCheck();
        var request = _probe.PendingRequest!;
        // The answer must be in before the host is stepped: headless seconds can pass faster than
        // real ones, and the check could use up its waits before the page replied.
        Assert.True(SpinWait.SpinUntil(() => request.IsCompleted, AnswerBound), "the loopback page did not answer");
        _host.RunUntil(() => check.IsCompleted, timeoutSeconds: 2);
        AssertSucceeded(check);
    }

    private static void AssertSucceeded(Task check)
    {
        // Rethrowing shows the real cause of a failed check. A cancelled task has no exception and
        // falls through to the assertion, which reports its status.
        if (check.Exception is { } failure)
            throw failure;
        Assert.True(check.IsCompletedSuccessfully, $"the check ended {check.Status}");
    }

    private sealed class SwitchableReachability : INetworkReachability
    {
        public bool IsReachable { get; set; }
    }
}
