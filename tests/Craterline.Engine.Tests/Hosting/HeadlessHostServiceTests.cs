/*
 * Confirms that the services a headless host exposes as properties, and the store passed in its
 * options, are the same objects that scene code gets from Scene.Services. An event reported
 * through the service must therefore be visible on the host.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;

namespace Craterline.Engine.Tests.Hosting;

public sealed class HeadlessHostServiceTests
{
    [Fact]
    public void The_host_offers_the_store_analytics_and_social_platform_through_the_scene_services()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("currency", "{}");
        using var host = new HeadlessHost(new HeadlessHostOptions { Store = store, RegisterReactiveDefaults = false });

        Assert.Same(store, host.Scene.Services.Get<IKeyValueStore>());
        Assert.Same(host.Analytics, host.Scene.Services.Get<IAnalyticsSdk>());
        Assert.Same(host.SocialPlatform, host.Scene.Services.Get<ISocialPlatform>());

        host.Scene.Services.Get<IAnalyticsSdk>().ReportEvent("level_start", [new("level_number", 0)]);
        host.Scene.Services.Get<IAnalyticsSdk>().Flush();
        Assert.Equal("level_start", Assert.Single(host.Analytics.Events).Name);
        // One event followed by one flush leaves a single entry with the value 1.
        Assert.Equal([1], host.Analytics.Flushes);
    }
}
