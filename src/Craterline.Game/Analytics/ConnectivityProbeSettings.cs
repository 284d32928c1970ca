namespace Craterline.Game.Analytics;

/// <summary>
/// Designer record of the connectivity probe (<c>content/data/connectivityProbe.json</c>). Reading it sends
/// nothing: a request leaves the machine only when the probe is started, and the game never starts it.
/// </summary>
public sealed class ConnectivityProbeSettings
{
    /// <summary>
    /// The public page the probe fetches (absolute http or https). The default is the page reserved for
    /// examples, which is small, always served, and says nothing about the player.
    /// </summary>
    public string pageUrl = "https://example.com/";

    /// <summary>
    /// How long the instant check may block the frame for its synchronous fetch, in milliseconds. The
    /// routine check does not use it: it gives up after its own eight one-second waits.
    /// </summary>
    public int instantTimeoutMs = 3000;
}
