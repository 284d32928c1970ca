using Craterline.Engine.Scene;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Registries;

/// <summary>
/// The projectiles in flight, in the order they were fired. Its emptiness ends a turn; its
/// additions point the camera at a big rocket at once, otherwise at the oldest projectile still flying.
/// </summary>
public class ProjectileManager : IProjectileManager, IProjectileListener, ITransformTranslator
{
    private readonly List<IProjectile> _projectilesInField = new();

    public event Action<Transform>? AddTranslateTransform;

    public event Action<Transform>? RemoveTranslateTransform;

    public void AddProjectile(IProjectile projectile)
    {
        _projectilesInField.Add(projectile);
        if (AddTranslateTransform == null)
            return;
        var followed = projectile.ProjectileType == ProjectileType.BigRocket ? projectile : _projectilesInField[0];
        AddTranslateTransform(followed.transform);
    }

    public void RemoveProjectile(IProjectile projectile)
    {
        _projectilesInField.Remove(projectile);
        RemoveTranslateTransform?.Invoke(projectile.transform);
    }

    /// <summary>
    /// Destroys every projectile, last fired first. The walk runs over a copy, so it ends even
    /// when a projectile fails to leave the registry on its own; the list is cleared afterwards.
    /// </summary>
    public void DestroyAllProjectiles()
    {
        var projectiles = _projectilesInField.ToArray();
        for (var i = projectiles.Length - 1; i >= 0; i--)
            projectiles[i].DoDestroy();

        _projectilesInField.Clear();
    }

    public void DoReset() => DestroyAllProjectiles();

    public bool IsAllProjectilesStopped() => _projectilesInField.Count == 0;

    public int GetProjectileCount() => _projectilesInField.Count;
}
