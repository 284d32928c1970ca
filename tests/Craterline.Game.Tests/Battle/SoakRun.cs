using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Root;

namespace Craterline.Game.Tests.Battle;

/// <summary>
/// Battles played back to back in one headless game, on the levels asked for: PVP ones by the auto player on both
/// sides, PVE ones by the auto player against the bots. Each runs to its end, and after each reset every registry
/// is checked empty and the scene's objects, components and physics bodies are checked back at their baseline. For PVE it also counts who won and how long the bots took to hand over their plans.
/// </summary>
public sealed class SoakRun : IDisposable
{
    /// <summary>Longest a turn may last, seconds of game time: input, flight, settling and the 1 s pause.</summary>
    public const double TurnBound = 45;

    /// <summary>Longest a battle may last before the run gives up on it, seconds of game time.</summary>
    public const double BattleBound = 1800;

    public static readonly Lazy<DesignerData> Data = new(() => GameDataRecords.Load());
    public static readonly Lazy<SpriteLibrary> Sprites = new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    private readonly List<string> _problems = new();
    private double _turnStarted;
    private double _turnMeasured;

    public SoakRun(int seed, int teamSize, Craterline.Engine.Storage.IKeyValueStore? store = null, BattleMode mode = BattleMode.PVP)
    {
        Mode = mode;
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, Store = store });
        Root = GameRoot.Start(Host.Scene, Data.Value, Sprites.Value, new GameRootOptions { TeamSize = teamSize, Charges = 3, OpenFirstScreen = false });
        Player = new AutoPlayer(Root, Host.Input, seed);
        Root.Turns.OnTurnStart += _ => OnTurnStart();
        Root.Loader.OnLobbyLoaded += CheckEmpty;
        Root.Bots.botAiStrategySelector.onSelectStrategy += planning =>
        {
            if (!planning)
                _planningFrames.Add(Root.Bots.botAiStrategySelector.LastPlanningFrames);
        };
    }

    public BattleMode Mode { get; }

    /// <summary>Battles whose last tanks of both sides fell together.</summary>
    public int Draws { get; private set; }

    private readonly List<int> _planningFrames = new();

    /// <summary>Frames from the end of each bot's thinking pause to the hand-over of its plan, in order.</summary>
    public IReadOnlyList<int> PlanningFrames => _planningFrames;

    /// <summary>PVE battles the bots won, the player's side won, and nobody won.</summary>
    public int BotWins => Root.Results.Count(r => !r.isWinner && !string.IsNullOrEmpty(r.WinnerName));

    public int PlayerWins => Root.Results.Count(r => r.isWinner);

    /// <summary>Battles played per level, and of those the ones the bots won.</summary>
    public Dictionary<string, (int Played, int BotWins)> ByLevel { get; } = new();

    public HeadlessHost Host { get; }

    public GameRoot Root { get; }

    public AutoPlayer Player { get; }

    public double LongestTurn { get; private set; }

    /// <summary>Battles left through the exit at the battle bound, their sides out of each other's random reach.</summary>
    public int BrokenOff { get; private set; }

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Levels that never appear in any balance record's list are not played; these are all of them.</summary>
    public static IReadOnlyList<string> Levels => Data.Value.GetAll<BattleBalanceInfo>().Where(f => f.Name != BattleBalanceRules.TutorialName).SelectMany(f => f.Record.levels).Distinct().ToList();

    /// <summary>Plays one battle on <paramref name="level"/> to its end and back to the lobby.</summary>
    public void Play(string level)
    {
        Root.PlayOnlyOn(level);
        var ended = Root.Results.Count;
        var lobbies = _lobbies;
        if (Root.Loader.State == Craterline.Game.Battle.Loading.LoaderState.Lobby)
            Root.Loader.LoadBattle(Mode);
        var start = Host.Scene.Time.UnscaledTimeAsDouble;
        while (Root.Results.Count == ended)
        {
            Host.Step();
            if (Root.Loader.State == Craterline.Game.Battle.Loading.LoaderState.Battle && _turnStarted > 0 && Host.Scene.Time.UnscaledTimeAsDouble - _turnStarted > TurnBound)
            {
                var stuck = string.Join("; ", Root.Vehicles.GetVehicles().Select(Describe));
                _problems.Add($"{level}: a turn lasted over {TurnBound} s (projectiles {Root.Projectiles.GetProjectileCount()}, listening {Root.TurnEnd.IsListening}; {stuck})");
                _turnStarted = Host.Scene.Time.UnscaledTimeAsDouble;
            }

            // Random shots may never reach a side far away: past the bound the battle is left through the exit,
            // as a player would leave it, and counted apart.
            if (Host.Scene.Time.UnscaledTimeAsDouble - start > BattleBound)
            {
                BrokenOff++;
                Console.WriteLine($"soak battle on {level} left after {BattleBound} s ({Root.Vehicles.GetVehicles().Count} tanks standing)");
                Root.Loader.InterruptBattle();
                break;
            }
        }

        if (Root.Results.Count > ended)
        {
            var last = Root.Results[^1];
            var (played, botWins) = ByLevel.GetValueOrDefault(level);
            ByLevel[level] = (played + 1, botWins + (!last.isWinner && !string.IsNullOrEmpty(last.WinnerName) ? 1 : 0));
            if (string.IsNullOrEmpty(last.WinnerName))
                Draws++;
        }

        Host.RunUntil(() => _lobbies > lobbies, 30);
        if (DismissesChests)
            DismissChests();
        CheckBaseline(level);
        Console.WriteLine($"soak battle on {level}: {Player.TurnsPlayed} turns played so far, {Host.Scene.Time.UnscaledTimeAsDouble - start:0} s of game time");
        foreach (var error in Host.Log.At(LogLevel.Error))
            _problems.Add($"{level}: error logged: {error.Message}");
        if (Root.Bots.Watchdog.Fired > 0)
            _problems.Add($"{level}: the bot turn watchdog fired {Root.Bots.Watchdog.Fired} times");
        Host.Log.Clear();
    }

    private int _lobbies;

    /// <summary>
    /// What the scene holds back in the lobby, taken at the first reset: the first battle makes a few things once
    /// that the game keeps for the rest of the run (the ground's manager), so the state before it is not the baseline.
    /// </summary>
    public SceneCensus? Baseline { get; private set; }

    /// <summary>
    /// Opens and closes, through their buttons, the chests a battle opened, as a player back in the lobby would. Off
    /// for runs that check what a battle leaves in the lobby; the soaks turn it on, or the pop-ups would pile up.
    /// </summary>
    public bool DismissesChests { get; init; }

    private void DismissChests()
    {
        foreach (var chest in Root.ChestPresenter.OpenPopUps.ToList())
        {
            chest.openButton.OnClick.Invoke();
            Host.RunUntil(() => chest.IsDestroyed || (chest.rewardPanel.Alpha > 0f && chest.continueButton.GameObject.ActiveInHierarchy), 30);
            if (!chest.IsDestroyed)
                chest.continueButton.OnClick.Invoke();
            Host.RunUntil(() => chest.IsDestroyed, 10);
        }
    }

    private void CheckBaseline(string level)
    {
        // The new-rank pop-up keeps the icons of the last rise until the next: they follow the league, not a leak.
        // The damage numbers' pool makes one more view whenever all are in use and keeps it, so a battle with many
        // numbers at once leaves it bigger; every view must be back in it, though.
        var numbers = Root.Hud.DamageNumberParent;
        var shown = numbers.Children.Count(n => n.GameObject.ActiveSelf);
        if (shown > 0)
            _problems.Add($"{level}: after the reset {shown} damage numbers are still shown");
        var now = SceneCensus.Of(Host.Scene, Root.UnlockedItemsWindow.contentParent, numbers);
        Baseline ??= now;
        if (now != Baseline)
            _problems.Add($"{level}: after the reset the scene holds {now}; the first reset left {Baseline}");
    }

    private static string Describe(Craterline.Game.Vehicle.IVehicle v)
    {
        var tank = (Craterline.Game.Vehicle.Vehicle)v;
        Craterline.Game.Vehicle.VehicleMoveControllerN mover = v is Craterline.Game.Vehicle.PlayerVehicle p ? p.vehicleMoveController : ((Craterline.Game.Vehicle.BotVehicle)v).vehicleMoveController;
        var body = tank.GetComponent<Craterline.Engine.Physics.RigidBody>();
        object? Count(string field) => typeof(Craterline.Game.Vehicle.VehicleMoveControllerN).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(mover);
        return $"{v.Name} rot={tank.transform.Rotation} settle={Count("_settleFrames")} rock={Count("_rockFrames")} stopped={v.IsStoped} magnet={mover.IsMagnete} resting={mover.IsResting} ground={mover.Ground != null} body={body?.BodyType} v={body?.Velocity} at {tank.transform.Position}";
    }

    private void OnTurnStart()
    {
        var now = Host.Scene.Time.UnscaledTimeAsDouble;
        if (_turnMeasured > 0)
            LongestTurn = Math.Max(LongestTurn, now - _turnMeasured);
        _turnStarted = now;
        _turnMeasured = now;
    }

    private void CheckEmpty()
    {
        _lobbies++;
        _turnStarted = 0;
        _turnMeasured = 0;
        var left = new List<string>();
        if (Root.Vehicles.GetVehicles().Count > 0) left.Add("tanks");
        if (Root.Projectiles.GetProjectileCount() > 0) left.Add("projectiles");
        if (Root.Teams.Teams.Count > 0) left.Add("teams");
        if (Root.Targets.Count > 0) left.Add("targets");
        if (Root.Damage.Damagables.Count > 0) left.Add("damage targets");
        if (Root.Turns.TurnableTeams.Count > 0) left.Add("turn order");
        if (Root.WeaponHudModel.LauncherInventory != null) left.Add("weapon HUD");
        if (left.Count > 0)
            _problems.Add("after the reset these still hold entries: " + string.Join(", ", left));
    }

    public void Dispose() => Host.Dispose();
}
