using System.Globalization;
using Craterline.Engine.Async;
using Craterline.Engine.Scene;

namespace Craterline.Game.Analytics;

/// <summary>
/// Connectivity probe: watches the network interfaces and can fetch a public page to tell whether the
/// internet answers. Nothing in the game creates or starts it; until <see cref="Init"/> or a check is
/// called it sends nothing. <see cref="Init"/> registers it as its scene's probe
/// (<c>Scene.Services.Get&lt;InternetConnetction&gt;()</c>), so two scenes never share one.
/// </summary>
public sealed class InternetConnetction : Component
{
    // The routine check polls its request once per second of real time and gives up after eight polls.
    private const int CheckWaitMs = 1000;
    private const int CheckMaxWaits = 8;

    // Backstop for a request whose frame loop stopped polling it (the scene went away mid-check).
    private static readonly TimeSpan CheckRequestLimit = TimeSpan.FromMilliseconds(CheckWaitMs * (CheckMaxWaits + 1));

    // The instant fetch keeps the page's first 80 characters; a probe page has no reason to be large.
    private const int HtmlPrefixLength = 80;
    private const int MaxPageBytes = 1 << 20;

    private readonly ConnectivityProbeSettings _settings;
    private readonly INetworkReachability _reachability;
    private readonly CancellationTokenSource _life = new();
    private HttpClient? _http;
    private bool _monitoring;
    private bool isHasConnection;

    /// <summary>Creates the probe for the page in <paramref name="settings"/>; nothing is sent yet.</summary>
    public InternetConnetction(ConnectivityProbeSettings settings, INetworkReachability reachability)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(reachability);
        _settings = settings;
        _reachability = reachability;
    }

    /// <summary>Raised whenever the connection flag changes, and after every instant check.</summary>
    public event Action? OnChangeInternetAvailability;

    /// <summary>What the probe last found; false until it has found a connection.</summary>
    public bool IsHasConnection => isHasConnection;

    /// <summary>The routine check's request while one is out; tests watch it complete.</summary>
    internal Task<HttpResponseMessage>? PendingRequest { get; private set; }

    /// <summary>Makes this the scene's probe and starts watching the network interfaces, once a second of real time.</summary>
    public void Init()
    {
        Scene.Services.Set(this);
        // A second Init keeps the one watch already running.
        if (_monitoring)
            return;
        _monitoring = true;
        MonitorReachability(_life.Token).Forget(Scene.Log);
    }

    /// <summary>
    /// Fetches the public page and sets the flag to whether it answered with success within eight seconds
    /// of real time; a slower request is abandoned and counts as no connection.
    /// </summary>
    /// <exception cref="OperationCanceledException">The probe was destroyed during the check.</exception>
    public async Task CheckInternetConnection()
    {
        var token = _life.Token;
        var tasks = Scene.Tasks;
        await tasks.EndOfFrame(token);

        using var requestLife = CancellationTokenSource.CreateLinkedTokenSource(token);
        requestLife.CancelAfter(CheckRequestLimit);
        var response = StartRequest(requestLife.Token);
        PendingRequest = response;
        bool answered;
        try
        {
            for (int waits = 0; !response.IsCompleted && waits < CheckMaxWaits; waits++)
                await tasks.DelayUnscaled(CheckWaitMs, token);
            await tasks.EndOfFrame(token);
            answered = response.IsCompletedSuccessfully && response.Result.IsSuccessStatusCode;
        }
        finally
        {
            // Too slow, or the probe is going away: the late answer is dropped.
            if (!response.IsCompleted)
                requestLife.Cancel();
            Release(response);
            if (PendingRequest == response)
                PendingRequest = null;
        }

        Scene.Log.Debug("CC");
        SetConnection(answered);
    }

    /// <summary>
    /// Fetches <paramref name="url"/> synchronously, blocking the frame for at most the setting's
    /// <c>instantTimeoutMs</c>; a status from 200 to 298 gives the page's first 80 characters, anything else "".
    /// </summary>
    public string GetHtmlFromUri(string url)
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(_life.Token);
            limit.CancelAfter(_settings.instantTimeoutMs);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = Http.Send(request, HttpCompletionOption.ResponseContentRead, limit.Token);
            int status = (int)response.StatusCode;
            if (status is < 200 or > 298)
                return "";
            using var reader = new StreamReader(response.Content.ReadAsStream(limit.Token));
            Span<char> prefix = stackalloc char[HtmlPrefixLength];
            int read = reader.ReadBlock(prefix);
            return new string(prefix[..read]);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException
                                      or InvalidOperationException or NotSupportedException or ArgumentException
                                      or UriFormatException)
        {
            // No answer, a refused or malformed address, a timeout or a page too large: no connection.
            return "";
        }
    }

    /// <summary>Sets the flag to whether the public page returned anything, raises the change event, and returns the flag.</summary>
    public bool CheckInternetAvailabilityInstant()
    {
        isHasConnection = GetHtmlFromUri(_settings.pageUrl).Length > 0;
        OnChangeInternetAvailability?.Invoke();
        return isHasConnection;
    }

    /// <summary>Writes 145.738 rounded to the nearest whole number (146) to the log.</summary>
    public void Test()
    {
        Scene.Log.Debug(((int)MathF.Round(145.738f)).ToString(CultureInfo.InvariantCulture));
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _life.Cancel();
        _http?.Dispose();
        if (Scene.Services.TryGet<InternetConnetction>(out var registered) && registered == this)
            Scene.Services.Remove<InternetConnetction>();
    }

    private HttpClient Http
    {
        get
        {
            ObjectDisposedException.ThrowIf(_life.IsCancellationRequested, this);
            // Each request carries its own limit, so the client-wide timeout is left unbounded.
            return _http ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxPageBytes };
        }
    }

    private async Task MonitorReachability(CancellationToken token)
    {
        while (true)
        {
            try
            {
                bool reachable = _reachability.IsReachable;
                if (!reachable && isHasConnection)
                    SetConnection(false);
                else if (reachable && !isHasConnection)
                    SetConnection(true);
            }
            catch (Exception e)
            {
                // A failing listener must not end the watch for everyone else.
                Scene.Log.Error(e, "connectivity probe: reachability change");
            }
            await Scene.Tasks.DelayUnscaled(CheckWaitMs, token);
        }
    }

    private Task<HttpResponseMessage> StartRequest(CancellationToken token)
    {
        try
        {
            return Http.GetAsync(_settings.pageUrl, HttpCompletionOption.ResponseContentRead, token);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or UriFormatException)
        {
            // A malformed address fails like an unanswered request.
            return Task.FromException<HttpResponseMessage>(e);
        }
    }

    private void SetConnection(bool hasConnection)
    {
        if (isHasConnection == hasConnection)
            return;
        isHasConnection = hasConnection;
        OnChangeInternetAvailability?.Invoke();
    }

    // Disposes the response whenever the request ends, and observes a failure so it is never left unobserved.
    private static void Release(Task<HttpResponseMessage> response)
    {
        response.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully)
                t.Result.Dispose();
            else
                _ = t.Exception;
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
