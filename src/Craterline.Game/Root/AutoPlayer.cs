using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Input;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Tutorial;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Root;

/// <summary>
/// A development and soak aid: plays every player turn with random legal input through the battle's own controls.
/// It presses and drags the move stick, picks a launcher with charges as the weapon buttons do, now and then ends
/// the turn early, and otherwise drags the aim stick towards the other side and presses fire. While a tutorial step
/// shows, it first does what the step asks. Its presses go into a scripted input source, so they
/// reach the controls exactly as a player's do. The finish screens and the lobby are played by its two parts.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Chance of a drive before the shot.</summary>
    public const double DriveChance = 0.6;

    /// <summary>Chance of ending the turn without a shot.</summary>
    public const double EndTurnChance = 0.08;

    private readonly GameRoot _root;
    private readonly ScriptedInputBackend _input;
    private readonly Random _random;
    private readonly GameScene _scene;
    private readonly ScriptedHand _hand;
    private CancellationTokenSource? _turn;

    /// <param name="startsNextBattle">In the lobby after a battle, press BATTLE (PVP after a PVP battle) for the next one, so a watcher sees battle after battle.</param>
    public AutoPlayer(GameRoot root, ScriptedInputBackend input, int seed, bool startsNextBattle = false)
    {
        _root = root;
        _input = input;
        _random = new Random(seed);
        _scene = root.Scene;
        root.Turns.OnTurnStart += OnTurnStart;
        _hand = new ScriptedHand(input, _scene);
        Finish = new FinishAutoPlayer(root, _hand);
        Lobby = new LobbyAutoPlayer(root, _hand, startsNextBattle);
    }

    /// <summary>The part that taps through the finish screens.</summary>
    public FinishAutoPlayer Finish { get; }

    /// <summary>The part that plays the lobby.</summary>
    public LobbyAutoPlayer Lobby { get; }

    /// <summary>Turns played so far.</summary>
    public int TurnsPlayed { get; private set; }

    private void OnTurnStart(ITurnable turnable)
    {
        _turn?.Cancel();
        _turn = null;
        if (turnable is not PlayerVehicle tank)
            return;
        _turn = new CancellationTokenSource();
        Play(tank, _turn.Token).Forget(_scene.Log);
    }

    /// <summary>Tries before the turn is ended with the end-turn button (a press can miss, as a player's can).</summary>
    public const int Attempts = 3;

    private async Task Play(PlayerVehicle tank, CancellationToken token)
    {
        await Frames(_random.Next(20, 60), token);
        if (!Acting(tank))
            return;
        TurnsPlayed++;
        await PlayTutorial(tank, token);
        for (var attempt = 0; attempt < Attempts && Acting(tank); attempt++)
        {
            await Attempt(tank, token);
            await Frames(90, token);
        }

        if (Acting(tank))
        {
            _scene.Log.Debug($"auto player: '{tank.Name}' still acts after {Attempts} tries; ending its turn");
            await Click(_root.Hud.ControlPanel.EndTurnButton.GetComponent<RectTransform>()!.ScreenRect.Center, token);
        }
    }

    private async Task Attempt(PlayerVehicle tank, CancellationToken token)
    {
        var panel = _root.Hud.ControlPanel;

        if (_random.NextDouble() < DriveChance)
        {
            var stickRect = panel.moveJoystick.GetComponent<RectTransform>()!.ScreenRect;
            var stick = stickRect.Center;
            var reach = stickRect.Width * 0.4f;
            // Mostly towards the other side, so battles come to an end.
            var enemyAt = NearestEnemy(tank);
            var towards = enemyAt is { } e && e.X < tank.transform.Position.X ? -1f : 1f;
            var side = _random.NextDouble() < 0.7 ? towards : -towards;
            _input.Press(stick, 0);
            await Frames(2, token);
            _input.MoveTo(stick + new Vector2(side * reach, 0f), 0);
            await Frames(_random.Next(20, 100), token);
            _input.Release(0);
            await Frames(10, token);
        }

        if (!Acting(tank))
            return;
        PickLauncher();

        if (_random.NextDouble() < EndTurnChance)
        {
            await Click(panel.EndTurnButton.GetComponent<RectTransform>()!.ScreenRect.Center, token);
            return;
        }

        // Up and towards the other side, at any strength.
        var enemy = NearestEnemy(tank);
        var towardsRight = enemy?.X > tank.transform.Position.X || (enemy == null && _random.Next(2) == 0);
        // Far targets get lobs at strength; near ones anything.
        var far = enemy is { } target && Math.Abs(target.X - tank.transform.Position.X) > 25f;
        var lift = far ? 30.0 + _random.NextDouble() * 30.0 : 10.0 + _random.NextDouble() * 70.0;
        var degrees = towardsRight ? lift : 180.0 - lift;
        var drag = far ? 0.7f + (float)_random.NextDouble() * 0.3f : 0.3f + (float)_random.NextDouble() * 0.7f;
        var area = panel.AimJoystic.GetComponent<RectTransform>()!;
        var from = area.ScreenRect.Center;
        var radius = panel.AimJoystic.background.ScreenRect.Width * 0.5f;
        var direction = new Vector2((float)Math.Cos(degrees * Math.PI / 180.0), (float)Math.Sin(degrees * Math.PI / 180.0));
        _input.Press(from, 0);
        for (var step = 1; step <= 5; step++)
        {
            await Frames(1, token);
            _input.MoveTo(from + direction * radius * drag * step / 5f, 0);
        }

        await Frames(_random.Next(10, 30), token);
        _input.Release(0);
        await Frames(3, token);
        if (Acting(tank))
            await Click(panel.FireButton.GetComponent<RectTransform>()!.ScreenRect.Center, token);
    }

    /// <summary>Most frames one tutorial step is played before the player moves on (a drive that cannot reach its goal).</summary>
    public const int TutorialStepFrames = 900;

    /// <summary>Frames a step's hint is shown before the player acts on it.</summary>
    public const int TutorialReadFrames = 45;

    // While the battle tutorial shows a step, does what the step asks, through the same controls a player uses.
    private async Task PlayTutorial(PlayerVehicle tank, CancellationToken token)
    {
        var tutorial = _root.BattleTutorial;
        while (!tutorial.IsOver && tutorial.CurrentStep is { IsActive: true } step && Acting(tank))
        {
            // A player reads the hint first.
            await Frames(TutorialReadFrames, token);
            if (!Acting(tank))
                return;
            await PlayStep(step, tank, token);
            for (var i = 0; i < TutorialStepFrames && step.IsActive && tutorial.CurrentStep == step; i++)
                await Frames(1, token);
            await Frames(10, token);
        }
    }

    private async Task PlayStep(ITutorialStep step, PlayerVehicle tank, CancellationToken token)
    {
        var panel = _root.Hud.ControlPanel;
        switch (step)
        {
            case GasTutorialStep:
            {
                var stickRect = panel.moveJoystick.GetComponent<RectTransform>()!.ScreenRect;
                var goal = (_root.Levels.Lvl as TutorialLevel)?.VehicleTutorialGoalPoint;
                var side = goal is not null && goal.Position.X < tank.transform.Position.X ? -1f : 1f;
                _input.Press(stickRect.Center, 0);
                await Frames(2, token);
                _input.MoveTo(stickRect.Center + new Vector2(side * stickRect.Width * 0.4f, 0f), 0);
                for (var i = 0; i < TutorialStepFrames && step.IsActive; i++)
                    await Frames(1, token);
                _input.Release(0);
                break;
            }
            case MoveCamTutorialStep:
            {
                var screen = _root.Levels.CameraJoystick!.GetComponent<RectTransform>()!.ScreenRect;
                var from = screen.Center;
                _input.Press(from, 0);
                for (var i = 1; i <= 10; i++)
                {
                    await Frames(1, token);
                    _input.MoveTo(from + new Vector2(-screen.Width * 0.02f * i, 0f), 0);
                }

                _input.Release(0);
                break;
            }
            case AimTutorialStep:
            {
                var area = panel.AimJoystic.GetComponent<RectTransform>()!;
                var from = area.ScreenRect.Center;
                var radius = panel.AimJoystic.background.ScreenRect.Width * 0.5f;
                var enemy = NearestEnemy(tank);
                var right = enemy?.X > tank.transform.Position.X;
                var degrees = right ? 45.0 : 135.0;
                var direction = new Vector2((float)Math.Cos(degrees * Math.PI / 180.0), (float)Math.Sin(degrees * Math.PI / 180.0));
                _input.Press(from, 0);
                for (var i = 1; i <= 5; i++)
                {
                    await Frames(1, token);
                    _input.MoveTo(from + direction * radius * 0.8f * i / 5f, 0);
                }

                _input.Release(0);
                break;
            }
            case FireTutorialStep:
                await Click(panel.FireButton.GetComponent<RectTransform>()!.ScreenRect.Center, token);
                break;
            case OpenInventoryStep:
                await Click(_root.Hud.WeaponButton.button.GetComponent<RectTransform>()!.ScreenRect.Center, token);
                break;
            case SelectBigRocketStep:
                await Click(_root.BattleTutorial.fakeBigRocketbutton.GetComponent<RectTransform>()!.ScreenRect.Center, token);
                break;
        }
    }

    private void PickLauncher()
    {
        if (_root.WeaponHudModel.LauncherInventory is not IBattleLauncherInventory inventory)
            return;
        var usable = inventory.LaunchInfo.Keys.Where(inventory.CanSelectProjectileLauncher).ToList();
        if (usable.Count > 0)
            _root.WeaponHud.SelectLauncher(usable[_random.Next(usable.Count)]);
    }

    private Vector3? NearestEnemy(PlayerVehicle tank)
    {
        var team = _root.Teams.GetTeam(tank);
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var other in _root.Vehicles.GetVehicles())
        {
            if (team != null && team.Contains(other) || other is not Craterline.Game.Vehicle.Vehicle v)
                continue;
            var d = Vector3.Distance(v.transform.Position, tank.transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = v.transform.Position;
            }
        }

        return best;
    }

    private bool Acting(PlayerVehicle tank) => !tank.IsDestroyed && _root.Hud.ControlPanel.IsShown && _root.Loader.State == LoaderState.Battle;

    private Task Click(Vector2 at, CancellationToken token) => _hand.Click(at, token);

    private Task Frames(int count, CancellationToken token) => _hand.Frames(count, token);
}
