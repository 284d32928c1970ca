using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Battle.Levels;

/// <summary>
/// A battle level as built from its template: ground pieces, spawn points, water, camera limits and start point,
/// decorative props and the places where destructible objects may stand. Destroying it destroys all of them.
/// </summary>
public class Level : Component
{
    /// <summary>The ground pieces.</summary>
    public List<Ground.Ground> grounds = new();

    /// <summary>Where tanks may be placed.</summary>
    public List<Transform> spawnPoints = new();

    /// <summary>The water object; its height is the water level.</summary>
    public Transform? water;

    /// <summary>Lower-left corner of the area the camera pan may reach.</summary>
    public Transform? LeftDownCameraLimiter;

    /// <summary>Upper-right corner of the area the camera pan may reach.</summary>
    public Transform? RightUpCameraLimiter;

    /// <summary>Prop templates for the prop generation.</summary>
    public List<PropObjectTemplate> propObjectsPrefabs = new();

    /// <summary>Least distance between generated props.</summary>
    public float minPropsDistance;

    /// <summary>Tint of props that take the level's colour.</summary>
    public Color propsColor = Color.White;

    /// <summary>Tint of the other props.</summary>
    public Color propsColorFade = Color.White;

    /// <summary>Where generated props are put.</summary>
    public Transform? propsParent;

    /// <summary>Where destructible objects may be placed.</summary>
    public List<Transform> DamagablePositions = new();

    /// <summary>The level's decorative props.</summary>
    public List<PropObject> Props = new();

    /// <summary>What the camera follows when the level is loaded.</summary>
    public Transform? cameraPoint;

    /// <summary>The sky behind the level.</summary>
    public Color skyColor = Color.FromBytes(120, 190, 235);

    /// <summary>Sets the water level from this level's water and registers every ground, in order.</summary>
    public void Init(IWaterManager waterManager)
    {
        ArgumentNullException.ThrowIfNull(waterManager);
        waterManager.SetWaterObject(water);
        foreach (var ground in grounds)
            ground.Init();
    }

    /// <summary>A new list holding the props, in order.</summary>
    public List<IGroundProp> GetProps() => new(Props);

    /// <summary>The camera pan's limits: the positions of the lower-left and upper-right limiters.</summary>
    /// <exception cref="InvalidOperationException">A limiter is missing.</exception>
    public (Vector3 LeftDown, Vector3 RightUp) GetCameraLimiter()
    {
        if (LeftDownCameraLimiter is null || RightUpCameraLimiter is null)
            throw new InvalidOperationException($"level '{Name}' has no camera limits");
        return (LeftDownCameraLimiter.Position, RightUpCameraLimiter.Position);
    }

    /// <summary>Shuffles <see cref="DamagablePositions"/> in place and returns its first <paramref name="limiter"/> entries.</summary>
    public List<Transform> GetDamagablePoins(int limiter)
    {
        DamagablePositions.Shuffle(Scene.Random);
        return DamagablePositions.Take(Math.Clamp(limiter, 0, DamagablePositions.Count)).ToList();
    }

    /// <summary>Takes every prop found below the level as its props.</summary>
    public void GetPropsEditor() => Props = GameObject.GetComponentsInChildren<PropObject>(includeInactive: true).ToList();

    /// <summary>Replaces the props with new ones scattered along every ground.</summary>
    public void GeneratePropsEditor()
    {
        for (int i = Props.Count - 1; i >= 0; i--)
        {
            if (!Props[i].IsNull())
                Props[i].DoDestroy();
        }
        Props.Clear();
        foreach (var ground in grounds)
            ground.GenerateProps(propObjectsPrefabs, Props, propsParent, propsColor, propsColorFade, minPropsDistance);
    }
}
