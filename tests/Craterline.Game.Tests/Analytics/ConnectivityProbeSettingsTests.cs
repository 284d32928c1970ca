/*
 * Checks the connectivity probe's settings record by loading it through GameDataRecords in two
 * ways. The argument-free Load reads the shipped content, whose values must be usable. Load with
 * the root of a per-test content folder reads a record with one broken field, and must throw a
 * DesignerDataException that names the file, the field and the broken rule.
 */
using Craterline.Game.Analytics;
using Craterline.Game.Data;
using Craterline.Game.Tests.Data;

namespace Craterline.Game.Tests.Analytics;

public sealed class ConnectivityProbeSettingsTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_probe_settings_name_a_web_page_and_a_short_block()
    {
        var settings = GameDataRecords.Load().Get<ConnectivityProbeSettings>();

        Assert.Equal("https://example.com/", settings.pageUrl);
        Assert.InRange(settings.instantTimeoutMs, 1, ConnectivityProbeSettingsRules.MaxInstantTimeoutMs);
    }

    [Theory]
    [InlineData("\"\"", 3000, "pageUrl", "must not be empty")]
    [InlineData("\"example.com\"", 3000, "pageUrl", "must be an absolute http:// or https:// address")]
    [InlineData("\"ftp://example.com/\"", 3000, "pageUrl", "must be an absolute http:// or https:// address")]
    [InlineData("\"https://example.com/\"", 0, "instantTimeoutMs", "must be from 1 to 10000")]
    [InlineData("\"https://example.com/\"", 60000, "instantTimeoutMs", "must be from 1 to 10000")]
    public void A_broken_probe_setting_is_reported_with_its_field(string pageUrl, int timeoutMs, string field, string rule)
    {
        // pageUrl is pasted in as raw JSON, so the inline data brings its own quotes. With $$,
        // single braces are plain JSON and double braces are the holes.
        _content.Write(GameDataRecords.ConnectivityProbeFile, $$"""{ "pageUrl": {{pageUrl}}, "instantTimeoutMs": {{timeoutMs}} }""");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // Single also holds the loader to one violation per broken field: an empty address is
        // reported as empty, not as a malformed address too.
        var violation = Assert.Single(error.Violations);
        Assert.Equal(("content/" + GameDataRecords.ConnectivityProbeFile, field, rule), (violation.File, violation.Field, violation.Rule));
    }
}
