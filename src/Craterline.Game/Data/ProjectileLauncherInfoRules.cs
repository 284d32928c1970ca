/*
 * Checks the launcher table in two passes: first each record by itself, then the list as a whole.
 * The first pass reports a null entry and skips it, so later entries are still checked. The second
 * requires unique types and a record for each enum value, which together mean exactly one record
 * per launcher kind. IsSpriteName judges just the form of an icon name; SpriteReferenceRules looks
 * the sprite up.
 */
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="ProjectileLauncherInfos"/>.</summary>
public static class ProjectileLauncherInfoRules
{
    /// <summary>
    /// One record per launcher kind, each with a name, an icon sprite name, a projectile kind, prices that do not fall,
    /// and a rank; the rocket launcher is infinite, because a spent launcher falls back to it and it fires for free.
    /// </summary>
    public static void Check(ProjectileLauncherInfos infos, DataCheck check)
    {
        if (!check.Present("launchers", infos.launchers))
            return;
        for (int i = 0; i < infos.launchers.Count; i++)
        {
            string at = $"launchers[{i}]";
            var info = infos.launchers[i];
            if (!check.Present(at, info))
                continue;
            // PlainText runs only on a name that is not blank, so a blank one is reported once.
            if (check.NotBlank($"{at}.Name", info.Name))
                check.PlainText($"{at}.Name", info.Name);
            if (check.NotBlank($"{at}.Icon", info.Icon))
                check.That(IsSpriteName(info.Icon), $"{at}.Icon", "must be a sprite name from content/sprites, without folder or \".json\"", info.Icon);
            check.Defined($"{at}.type", info.type);
            check.Defined($"{at}.ProjectileType", info.ProjectileType);
            check.That(info.price >= 0, $"{at}.price", "must be 0 or more", info.price);
            check.That(info.MaxPrice >= info.price, $"{at}.MaxPrice", "must be at least price", info.MaxPrice);
            // IsFinite is needed because positive infinity would pass the comparison; exactly 1 is
            // allowed and keeps the price level.
            check.That(float.IsFinite(info.priceMultiplier) && info.priceMultiplier >= 1f, $"{at}.priceMultiplier", "must be 1 or more: prices never fall with purchases", info.priceMultiplier);
            check.That(info.RankInfo.leagueIndex >= 0, $"{at}.RankInfo.leagueIndex", "must be 0 or more", info.RankInfo.leagueIndex);
            check.That(info.RankInfo.devisionIndex >= 0, $"{at}.RankInfo.devisionIndex", "must be 0 or more", info.RankInfo.devisionIndex);
            if (info.type == ProjectileLauncherType.RocketLauncher)
                check.That(info.IsInfiniteProjectile, $"{at}.IsInfiniteProjectile", "must be true for the RocketLauncher: it is every side's default and fallback", info.IsInfiniteProjectile);
        }

        // Null entries were reported in the loop above; they are dropped here because the search
        // below reads l.type.
        var listed = infos.launchers.Where(l => l != null).ToList();
        check.Unique("launchers", infos.launchers, l => l.type);
        foreach (var type in Enum.GetValues<ProjectileLauncherType>())
        {
            if (!listed.Any(l => l.type == type))
                check.Fail("launchers", $"must hold a record of type {type} ({(int)type})", null);
        }
    }

    /// <summary>
    /// Both slash directions count as a folder and the extension is matched in any case: "rocket"
    /// passes, "icons/rocket" and "rocket.JSON" fail.
    /// </summary>
    private static bool IsSpriteName(string name) =>
        name.IndexOfAny(['/', '\\']) < 0 && !name.EndsWith(".json", StringComparison.OrdinalIgnoreCase);
}
