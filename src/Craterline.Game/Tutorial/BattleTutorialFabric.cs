using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.Lobby;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tutorial;

/// <summary>
/// The battle tutorial: on the player tank's first turn it walks through driving, panning, aiming and firing, on its
/// second through opening the weapons and choosing the big rocket. Each step dims the screen, lifts the one control
/// to use above the dim and points a hand at it. The end-turn button stays hidden until the tutorial completes; a
/// battle that ends first gives every control back (<see cref="EndTutorial"/>).
/// </summary>
public sealed class BattleTutorialFabric : Component, IBattleTutorialFabric
{
    /// <summary>Launcher the second phase teaches, with the one extra charge the first phase gives for it.</summary>
    public const ProjectileLauncherType TaughtLauncher = ProjectileLauncherType.BigRocketLauncher;

    // Scene data.
    public FixedJoystick gasJoystick = null!;
    public Transform GastutorialFader = null!;
    public FloatingJoystick aimJoystick = null!;
    public Transform inventoryPanel = null!;
    public Transform aimtutorHand = null!;
    public Transform FireTutorHand = null!;
    public Transform gasTutorialHand = null!;
    public Transform cameraTutorPanelhand = null!;
    public Transform openInventoryhand = null!;

    /// <summary>The battle screen has no camera controller panel besides the pan area; left empty, it is skipped.</summary>
    public Transform? cameraControllerPanel;
    public Button inventoryButton = null!;
    public Button fireButton = null!;
    public Button fakeBigRocketbutton = null!;
    public Transform endMoveButton = null!;
    public Transform inventoryMask = null!;
    public DynamicJoystickTest camJoystick = null!;

    /// <summary>The drive hand's pointer over the goal point, or none.</summary>
    public TutorialGoalMarker? goalMarker;

    private ILevelManager levelManager = null!;
    private IVehicleManager vehicleManager = null!;
    private ILauncherInventory launcherInventory = null!;
    private ITurnBattleModel turnBattleManager = null!;
    private ITeamController _teamController = null!;
    private int tutorialPhase;
    private IBattleLauncherInventory? launchInventoryManager;

    private readonly CancellationTokenSource _battle = new();
    private readonly List<BattleTutorialStep> _steps = new();
    private readonly List<(Transform Element, bool Active)> _hidden = new();
    private bool _listening;
    private bool _over;

    /// <summary>0 before the player's first turn, 1 after it until the second, 2 after that.</summary>
    public int TutorialPhase => tutorialPhase;

    /// <summary>The step running now, or none.</summary>
    public ITutorialStep? CurrentStep { get; private set; }

    /// <summary>True once the tutorial has completed or been ended with its battle.</summary>
    public bool IsOver => _over || IsDestroyed;

    /// <summary>Raised when a step starts (development aids and tests follow the tutorial with it).</summary>
    public event Action<ITutorialStep>? OnStepStarted;

    public void Init(ILevelManager levelManager, IVehicleManager vehicleManager, ITurnBattleModel turnBattleManager, ILauncherInventory launcherInventory, ITeamController teamController)
    {
        this.levelManager = levelManager;
        this.vehicleManager = vehicleManager;
        this.turnBattleManager = turnBattleManager;
        this.launcherInventory = launcherInventory;
        _teamController = teamController;
        if (goalMarker is not null)
            goalMarker.info = new GasTutorialInfoGetter(levelManager, vehicleManager);
        GastutorialFader.GameObject.SetActive(false);
    }

    public void StartTutorial()
    {
        // A tutorial already played (or removed at start-up) leaves a later tutorial battle without its script.
        if (IsOver)
        {
            Scene.Log.Debug("battle tutorial: already over; this tutorial battle plays without it");
            return;
        }

        if (_listening)
            return;
        _listening = true;
        turnBattleManager.OnTurnStart += StartTutorial;
    }

    public void StartTutorial(ITurnable turnable)
    {
        if (turnable is not PlayerVehicle tank)
            return;
        switch (tutorialPhase)
        {
            case 0:
                CreateTutorialFirstPhase();
                break;
            case 1:
                launchInventoryManager = _teamController.GetTeam(tank)?.BattleLauncherInventory;
                CreateTutorialSecondPhase().Forget(Scene.Log);
                break;
            default:
                return;
        }

        tutorialPhase++;
    }

    public void CreateTutorialFirstPhase()
    {
        var info = new GasTutorialInfoGetter(levelManager, vehicleManager);
        var player = info.GetPlayerVehicle();
        launchInventoryManager = player is null ? null : _teamController.GetTeam(player)?.BattleLauncherInventory;
        launchInventoryManager?.IncreaseSelectedProjectileCount(TaughtLauncher, 1);

        var hide = new List<Transform>
        {
            aimJoystick.Transform, fireButton.Transform, inventoryPanel, aimtutorHand, FireTutorHand, gasTutorialHand,
            camJoystick.Transform, cameraTutorPanelhand, endMoveButton, inventoryMask, openInventoryhand,
        };
        if (cameraControllerPanel is not null)
            hide.Insert(3, cameraControllerPanel);
        // What the drive step hides is given back as it was if the battle ends before the tutorial does.
        foreach (var element in hide)
            _hidden.Add((element, element.GameObject.ActiveSelf));

        var token = _battle.Token;
        var steps = new List<BattleTutorialStep>
        {
            new GasTutorialStep(gasJoystick, GastutorialFader, info, gasTutorialHand, hide.ToArray(), Scene.Tasks, token),
            new MoveCamTutorialStep(cameraTutorPanelhand, GastutorialFader, camJoystick, token),
            new AimTutorialStep(aimJoystick, GastutorialFader, aimtutorHand),
            new FireTutorialStep(fireButton, FireTutorHand),
        };
        RunTutorialBlock(steps).Forget(Scene.Log);
    }

    public async Task CreateTutorialSecondPhase()
    {
        Unsubscribe();
        fakeBigRocketbutton.OnClick.AddListener(SelectBigRocket);
        var steps = new List<BattleTutorialStep>
        {
            new OpenInventoryStep(inventoryButton, GastutorialFader, inventoryPanel, openInventoryhand),
            new SelectBigRocketStep(fakeBigRocketbutton, inventoryMask),
        };
        if (!await RunTutorialBlock(steps))
            return;
        CompleteTutorial();
    }

    /// <summary>Runs the steps one after the other; false when the battle ended first.</summary>
    public async Task<bool> RunTutorialBlock(List<BattleTutorialStep> steps)
    {
        _steps.AddRange(steps);
        var token = _battle.Token;
        foreach (var step in steps)
        {
            if (token.IsCancellationRequested)
                return false;
            CurrentStep = step;
            step.StartStep();
            OnStepStarted?.Invoke(step);
            while (step.IsActive)
            {
                if (await Scene.Tasks.NextFrame(FramePhase.LateUpdate, token).WasCancelled())
                    return false;
            }
        }

        CurrentStep = null;
        return true;
    }

    public void SelectBigRocket() => launchInventoryManager?.SelectProjectileLauncher(TaughtLauncher);

    public void CompleteTutorial()
    {
        endMoveButton.GameObject.SetActive(true);
        Finish();
    }

    public void EndTutorial()
    {
        if (IsOver)
            return;
        _battle.Cancel();
        foreach (var step in _steps)
            step.StopStep();
        foreach (var (element, active) in _hidden)
        {
            if (!element.GameObject.IsDestroyed)
                element.GameObject.SetActive(active);
        }

        GastutorialFader.GameObject.SetActive(false);
        endMoveButton.GameObject.SetActive(true);
        CurrentStep = null;
        Scene.Log.Debug($"battle tutorial: its battle ended in phase {tutorialPhase}; every control is back");
        Finish();
    }

    protected override void OnDestroy()
    {
        _battle.Cancel();
        Unsubscribe();
        fakeBigRocketbutton.OnClick.RemoveListener(SelectBigRocket);
    }

    private void Finish()
    {
        _over = true;
        Unsubscribe();
        fakeBigRocketbutton.OnClick.RemoveListener(SelectBigRocket);
        Scene.Destroy(GameObject);
    }

    private void Unsubscribe()
    {
        if (!_listening)
            return;
        _listening = false;
        turnBattleManager.OnTurnStart -= StartTutorial;
    }
}
