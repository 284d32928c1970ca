using Craterline.Desktop.Hosting;
using Craterline.Desktop.Samples;
using Craterline.Desktop.Ui;
using Craterline.Desktop.Startup;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Input;
using Craterline.Game.Data;
using Craterline.Game.Root;

namespace Craterline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Craterline: {e.Message}");
            return 2;
        }

        StartupClock.Mark("options read");
        // The designer data and sprites are read and checked on a worker while this thread opens the window: the
        // two need nothing of each other, and each takes about a tenth of a second. Nothing else runs on the worker.
        var loading = Task.Run(() => GameContent.Load());

        // Started in the data folder once its lock is held; until then it holds what is logged.
        using var logFile = new LogFile(options.DebugLog ? LogLevel.Debug : LogLevel.Warning);
        using var host = new DesktopHost(options, logFile);
        var backends = DesktopBackends.Attach(host);
        var script = options.AutoPlay ? new ScriptedInputBackend() : null;
        DesktopUi.Attach(host, backends, script);
        StartupClock.Mark("host and backends set up");
        // A window that cannot be opened is reported where it always was, once the first screen is built.
        host.OpenWindow();

        GameContent content;
        try
        {
            content = loading.GetAwaiter().GetResult();
            StartupClock.Mark("designer data and sprites loaded");
        }
        catch (DesignerDataException e)
        {
            return ProblemScreen.Show(e.Message, options.SmokeFrames, screenshot: options.ScreenshotPath);
        }
        var data = content.Data;

        if (!PlayerDataFolder.TryOpen(options.DataFolder, host.Scene.Log, host.Scene.Clock, out var playerData, out var problem, logFile))
        {
            // Kept in the file too: a player who started the game from a launcher has no console to read.
            logFile.Write(LogLevel.Error, problem);
            return ProblemScreen.Show(problem, options.SmokeFrames, screenshot: options.ScreenshotPath);
        }
        using (playerData)
        {
            host.Scene.Services.Set(data);
            host.Scene.Services.Set<IKeyValueStore>(playerData!.Store);
            var damaged = new KeptDamagedValues(new FileDamagedValueArchive(playerData.Path, host.Scene.Clock));
            host.Scene.Services.Set<IDamagedValueArchive>(damaged);
            host.Scene.Services.Set<IAnalyticsSdk>(playerData.Analytics);
            host.Scene.Services.Set<ISocialPlatform>(new OfflineSocialPlatform());
            var sprites = content.Sprites;
            try
            {
                if (playerData.Store.MovedAsidePath is { } aside)
                    SetAsideNotice.Show(host.Scene, sprites, aside);
                if (BuildFirstScreen(host, options, data, sprites, script) is { } exitCode)
                    return exitCode;
                // The first screen has read the saved records; a damaged one has started over and is told of here.
                if (damaged.Kept.Count > 0)
                    SetAsideNotice.ShowDamagedParts(host.Scene, sprites, damaged.Kept);
                StartupClock.Mark("first screen built");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever stops the first screen being built reaches the player as its message, never a stack trace.
                var message = $"Craterline could not start: {e.Message}\n({e.GetType().Name} while building the first screen)";
                logFile.Write(LogLevel.Error, message);
                return ProblemScreen.Show(message, options.SmokeFrames, screenshot: options.ScreenshotPath);
            }

            return host.Run();
        }
    }

    /// <summary>Builds the screen the options ask for; an exit code when the run stops here instead (an unknown level).</summary>
    private static int? BuildFirstScreen(DesktopHost host, DesktopOptions options, DesignerData data, SpriteLibrary sprites, ScriptedInputBackend? script)
    {
        if (options.Scene == "sample")
            SampleScene.Build(host.Scene, sprites);
        else if (options.Scene == "controls")
            BattleSandbox.TwoPlayers(host.Scene, data, sprites);
        else if (options.Scene == "dig-demo")
            DigDemoScene.Build(host.Scene, data, sprites);
        else if (options.Scene?.StartsWith(DesktopOptions.LevelScenePrefix, StringComparison.Ordinal) == true)
        {
            try
            {
                LevelScene.Build(host.Scene, data, sprites, options.Scene[DesktopOptions.LevelScenePrefix.Length..]);
            }
            catch (KeyNotFoundException e)
            {
                Console.Error.WriteLine($"Craterline: {e.Message}");
                return 2;
            }
        }
        else if (options.Scene?.StartsWith(DesktopOptions.FinishScenePrefix, StringComparison.Ordinal) == true)
            FinishDemoScene.Build(host.Scene, data, sprites, options.Scene[DesktopOptions.FinishScenePrefix.Length..]);
        else if (options.Scene == "weapons-demo")
            WeaponsDemoScene.Build(host.Scene, data, sprites);
        else if (options.Scene == "ballistics")
            BallisticsScene.Build(host.Scene, data, sprites);
        else
        {
            var root = GameRoot.Start(host.Scene, data, sprites, new GameRootOptions
            {
                Charges = options.Charges,
                TeamSize = options.TeamSize,
                FirstScreen = options.FirstScreen,
            });
            if (script != null)
                _ = new AutoPlayer(root, script, options.Seed ?? 1, startsNextBattle: true);
            _ = PlanningWarmUp.Start();
            if (options.StartupTimes)
                PlanningFrameTimes.Attach(host, root);
        }
        return null;
    }
}
