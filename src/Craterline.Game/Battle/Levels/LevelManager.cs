using Craterline.Engine.Scene;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Match;
using Craterline.Game.Ground;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Battle.Levels;

/// <summary>
/// Creates the level of a battle and destroys it afterwards; on creation hands its water to the water level, its
/// barrel places and props to the props manager, and itself to the camera and the camera's pan area.
/// </summary>
public sealed class LevelManager : Component, ILevelManager
{
    /// <inheritdoc />
    public Level? Lvl { get; private set; }

    public IPropsManager? propsManager;
    public IWaterManager? waterManager;
    public ICameraController? cameraController;
    public DynamicJoystickTest? CameraJoystick;

    /// <summary>Told each level's box, so a shot that leaves the level ends; none leaves only the flight time.</summary>
    public ProjectileFlightLimits? projectileFlightLimits;

    /// <summary>Kept for the data; never set or read.</summary>
    public IDamagableFabric? damagableFabric;

    /// <summary>Stores the collaborators (the composition root calls this).</summary>
    public void Init(IPropsManager propsManager, IWaterManager waterManager, ICameraController cameraController, DynamicJoystickTest CameraJoystick)
    {
        ArgumentNullException.ThrowIfNull(propsManager);
        ArgumentNullException.ThrowIfNull(waterManager);
        ArgumentNullException.ThrowIfNull(cameraController);
        ArgumentNullException.ThrowIfNull(CameraJoystick);
        this.propsManager = propsManager;
        this.waterManager = waterManager;
        this.cameraController = cameraController;
        this.CameraJoystick = CameraJoystick;
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not run.</exception>
    public Level LoadLevel(ITemplate<Level> lvlPrefab, BaseMatchData matchData)
    {
        ArgumentNullException.ThrowIfNull(lvlPrefab);
        ArgumentNullException.ThrowIfNull(matchData);
        if (propsManager is null || waterManager is null || cameraController is null || CameraJoystick is null)
            throw new InvalidOperationException("the level manager was not initialised");
        // Two levels at once would mix their grounds and water; the old one goes first.
        if (Lvl is not null && !Lvl.GameObject.IsDestroyed)
        {
            Scene.Log.Warning($"level '{Lvl.Name}' was still loaded when '{lvlPrefab.Name}' was asked for; unloading it");
            UnloadLevel();
        }

        Lvl = Scene.Instantiate(lvlPrefab);
        Lvl.Init(waterManager);
        propsManager.SetupDamagables(matchData.damagableObjectsBalance, Lvl.DamagablePositions);
        propsManager.SetGroundProps(Lvl.GetProps());
        cameraController.OnLevelLoaded(Lvl);
        CameraJoystick.OnLevelLoaded(Lvl);
        projectileFlightLimits?.OnLevelLoaded(Lvl);
        return Lvl;
    }

    /// <inheritdoc />
    public void UnloadLevel()
    {
        if (Lvl is null)
            return;
        projectileFlightLimits?.ClearLevelBounds();
        if (!Lvl.GameObject.IsDestroyed)
            Scene.Destroy(Lvl.GameObject);
        Lvl = null;
    }
}
