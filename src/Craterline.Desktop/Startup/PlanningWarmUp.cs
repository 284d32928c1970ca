using System.Diagnostics;
using System.Globalization;
using Craterline.Engine.Hosting;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Root;

namespace Craterline.Desktop.Startup;

/// <summary>
/// Plays a throwaway PVE battle in a headless scene of its own on a worker at start-up, until its bots have handed
/// over one plan, so that the player's first bot planning finds its code compiled and its types loaded (what the
/// ahead-of-time image lacks: the async machinery and generic code over the game's own types) instead of paying
/// for that in its frames. Everything it touches is its own: a second copy of the content, its scene, random source,
/// in-memory save store and log; nothing of it reaches the game, and a warm-up that fails only leaves the first
/// planning slower (<see cref="Outcome"/> says which, printed with <c>--startup-times</c>).
/// </summary>
public static class PlanningWarmUp
{
    /// <summary>Most game time the throwaway battle may run before it gives up.</summary>
    public const double GameSecondsLimit = 120;

    /// <summary>Plans handed over before it stops: each bot plans from its own place, with launchers to choose from.</summary>
    public const int Plans = 3;

    private static volatile string _outcome = "not run";

    /// <summary>How the warm-up went: not run, running, done (with its time) or failed (with the reason).</summary>
    public static string Outcome => _outcome;

    /// <summary>Starts the warm-up on a worker thread; the task ends with its <see cref="Outcome"/>.</summary>
    public static Task<string> Start()
    {
        _outcome = "running";
        return Task.Run(() => _outcome = Run());
    }

    private static string Run()
    {
        var watch = Stopwatch.StartNew();
        try
        {
            // A copy of its own, so nothing is shared with the game's frame loop on the main thread.
            var content = GameContent.Load();
            using var host = new HeadlessHost(new HeadlessHostOptions
            {
                Seed = 1,
                RegisterReactiveDefaults = false,
                // One empty folder for every run rather than a new one left behind whenever the game exits first.
                DataFolder = Path.Combine(Path.GetTempPath(), "craterline-planning-warm-up"),
            });
            var root = GameRoot.Start(host.Scene, content.Data, content.Sprites, new GameRootOptions { TeamSize = 2, Charges = 3, OpenFirstScreen = false });
            // The scripted player plays the player's side, so the bots' turn comes.
            _ = new AutoPlayer(root, host.Input, seed: 1);
            root.Loader.LoadBattle(BattleMode.PVE);
            var handedOver = 0;
            void OnSelect(bool planning) => handedOver += planning ? 0 : 1;
            host.RunUntil(() => root.Loader.State == LoaderState.Battle, GameSecondsLimit);
            root.Bots.botAiStrategySelector.onSelectStrategy += OnSelect;
            host.RunUntil(() => handedOver >= Plans, GameSecondsLimit);
            root.Bots.botAiStrategySelector.onSelectStrategy -= OnSelect;
            return string.Create(CultureInfo.InvariantCulture, $"done in {watch.Elapsed.TotalSeconds:0.00} s ({host.Frame} frames of its own battle)");
        }
        catch (Exception e)
        {
            return string.Create(CultureInfo.InvariantCulture, $"failed after {watch.Elapsed.TotalSeconds:0.00} s: {e.GetType().Name}: {e.Message}");
        }
    }
}
