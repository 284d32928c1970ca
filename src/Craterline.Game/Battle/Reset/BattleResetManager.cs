using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Reset;

/// <summary>
/// Clears the battle scope after a battle is unloaded, in a fixed order: turns, bot planning, the launchers'
/// pending follow-ups, projectiles, tanks, controls, teams, damage targets, weapon HUD.
/// </summary>
public class BattleResetManager : IBattleResetManager, IBattleModeSubscriber
{
    private readonly IProjectileManager _projectileListener;
    private readonly IVehicleManager _vehicleManager;
    /// <summary>The bots' strategy selector: forgets its plan and stops any planning under way.</summary>
    private readonly IAiStragySelector _aiStragySelector;
    private readonly ITurnBattleManager _turnBattleManager;
    private readonly ITeamController _teamController;
    private readonly IResetable _controlkPanelPressenter;
    private readonly ILaunchInventoryManager _launchInventoryManager;
    private readonly IDamageHandler _damageManager;
    private readonly IResetable _launcherFollowUps;
    private readonly ILog _log;

    /// <param name="launcherFollowUps">The shared launchers' follow-ups (air strikes waiting, chaos children to come): a follow-up left running would fire into the next battle.</param>
    public BattleResetManager(IProjectileManager projectileListener, IVehicleManager vehicleManager, IAiStragySelector aiStragySelector, ITurnBattleManager turnBattleManager, IResetable controlkPanelPressenter, ITeamController teamController, ILaunchInventoryManager launchInventoryManager, IDamageHandler damageManager, IResetable launcherFollowUps, ILog log)
    {
        _projectileListener = projectileListener;
        _vehicleManager = vehicleManager;
        _aiStragySelector = aiStragySelector;
        _turnBattleManager = turnBattleManager;
        _controlkPanelPressenter = controlkPanelPressenter;
        _teamController = teamController;
        _launchInventoryManager = launchInventoryManager;
        _damageManager = damageManager;
        _launcherFollowUps = launcherFollowUps;
        _log = log;
    }

    public void Subscribe(IBattleManager battleManager) => battleManager.OnBattleUnloaded += ResetBatlle;

    public void Unsubscribe(IBattleManager battleManager) => battleManager.OnBattleUnloaded -= ResetBatlle;

    public void ResetBatlle()
    {
        Step("turn order", _turnBattleManager);
        Step("bot planning", _aiStragySelector);

        // Before the projectiles go: a follow-up still waiting would otherwise add new ones afterwards.
        Step("launcher follow-ups", _launcherFollowUps);
        Step("projectiles", _projectileListener);
        Step("tanks", _vehicleManager);
        Step("battle controls", _controlkPanelPressenter);

        // Emptied by the tank removals above, so the teams' own reset (and through it the launchers') does not run.
        Step("teams", _teamController);
        Step("damage targets", _damageManager);
        Step("weapon HUD", _launchInventoryManager);
    }

    // One failing step must not leave the later ones dirty for the next battle.
    private void Step(string what, IResetable resetable)
    {
        try
        {
            resetable.DoReset();
        }
        catch (Exception e)
        {
            _log.Error(e, "battle reset: clearing the " + what + " failed");
        }
    }
}
