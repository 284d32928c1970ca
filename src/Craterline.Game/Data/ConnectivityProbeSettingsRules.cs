using Craterline.Game.Analytics;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="ConnectivityProbeSettings"/>.</summary>
public static class ConnectivityProbeSettingsRules
{
    /// <summary>Longest the instant check may block a frame, in milliseconds.</summary>
    public const int MaxInstantTimeoutMs = 10_000;

    /// <summary>The page is an absolute http or https address; the instant timeout is from 1 ms to ten seconds.</summary>
    public static void Check(ConnectivityProbeSettings settings, DataCheck check)
    {
        if (check.NotBlank("pageUrl", settings.pageUrl))
        {
            bool web = Uri.TryCreate(settings.pageUrl, UriKind.Absolute, out var page)
                       && (page.Scheme == Uri.UriSchemeHttp || page.Scheme == Uri.UriSchemeHttps);
            check.That(web, "pageUrl", "must be an absolute http:// or https:// address", settings.pageUrl);
        }
        check.InRange("instantTimeoutMs", settings.instantTimeoutMs, 1, MaxInstantTimeoutMs);
    }
}
