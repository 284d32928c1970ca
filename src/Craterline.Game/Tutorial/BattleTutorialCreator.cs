/*
 * Keeps the battle's collaborators until a tutorial is wanted, then passes them to the new
 * instance through Init. The returned tutorial is idle: it listens for turns only once
 * StartTutorial is called on it.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Lobby;

namespace Craterline.Game.Tutorial;

/// <summary>Makes the battle tutorial from its template under a parent and initialises it with the battle's collaborators.</summary>
public sealed class BattleTutorialCreator
{
    private readonly ITemplate<BattleTutorialFabric> _template;
    private readonly Transform _parent;
    private readonly ILevelManager _levelManager;
    private readonly IVehicleManager _vehicleManager;
    private readonly ITurnBattleModel _turnBattleModel;
    private readonly ILauncherInventory _launcherInventory;
    private readonly ITeamController _teamController;

    public BattleTutorialCreator(ITemplate<BattleTutorialFabric> template, Transform parent, ILevelManager levelManager, IVehicleManager vehicleManager, ITurnBattleModel turnBattleModel, ILauncherInventory launcherInventory, ITeamController teamController)
    {
        _template = template;
        _parent = parent;
        _levelManager = levelManager;
        _vehicleManager = vehicleManager;
        _turnBattleModel = turnBattleModel;
        _launcherInventory = launcherInventory;
        _teamController = teamController;
    }

    /// <summary>
    /// Nothing is cached, so a second call makes a second, independent tutorial under the same
    /// parent.
    /// </summary>
    public BattleTutorialFabric CreateTutorial()
    {
        var tutorial = _parent.GameObject.Scene.Instantiate(_template, _parent);
        // Has to run before StartTutorial, which subscribes to the turn model stored here. Init
        // also hides the fader at once, so the template must already have filled in
        // GastutorialFader.
        tutorial.Init(_levelManager, _vehicleManager, _turnBattleModel, _launcherInventory, _teamController);
        return tutorial;
    }
}
