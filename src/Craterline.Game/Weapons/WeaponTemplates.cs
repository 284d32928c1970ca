using Craterline.Engine.Rendering;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons;

/// <summary>The projectile and effect templates made from the checked designer data.</summary>
public static class WeaponTemplates
{
    /// <summary>One template per projectile record, with its sprite from <paramref name="sprites"/>.</summary>
    /// <exception cref="KeyNotFoundException">A record names a sprite that is not in the library; the message names both.</exception>
    public static List<ProjectileTemplate> Projectiles(DesignerData data, SpriteLibrary sprites)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(sprites);
        var settings = data.Get<GlobalGameSettings>();
        var templates = new List<ProjectileTemplate>();
        foreach (var file in data.GetAll<ProjectileRecord>())
        {
            if (!sprites.TryGet(file.Record.sprite, out var sprite))
                throw new KeyNotFoundException($"{file.File}: sprite: no sprite named \"{file.Record.sprite}\" in content/sprites");
            templates.Add(new ProjectileTemplate(file.Record, sprite, settings.rocketLayer));
        }
        return templates;
    }

    /// <summary>One template per effect record.</summary>
    public static List<EffectTemplate> Effects(DesignerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.GetAll<EffectRecord>().Select(file => new EffectTemplate(file.Record)).ToList();
    }
}
