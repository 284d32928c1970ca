using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Ai.Fire;

/// <summary>The bots' launcher choice; one serves every bot, so the shuffled lists keep their last order.</summary>
public class AiProjectileSelector : IAiProjectileSelector
{
    public readonly List<ProjectileLauncherType> hitLaunchers =
    [
        ProjectileLauncherType.BigRocketLauncher, ProjectileLauncherType.FragGranadeLauncher, ProjectileLauncherType.ChaosLauncher,
        ProjectileLauncherType.TrippleRocketLauncher, ProjectileLauncherType.AirStrikeLauncher,
    ];

    // Kept in this fixed order: the ground choice is always the first one the bot can select.
    public readonly List<ProjectileLauncherType> groundLaunchers =
    [
        ProjectileLauncherType.DrillLauncher, ProjectileLauncherType.RicochetLauncher, ProjectileLauncherType.AirStrikeLauncher,
        ProjectileLauncherType.ChaosLauncher, ProjectileLauncherType.TrippleRocketLauncher, ProjectileLauncherType.BigRocketLauncher,
    ];

    public readonly List<ProjectileLauncherType> missLaunchers =
    [
        ProjectileLauncherType.RicochetLauncher, ProjectileLauncherType.DrillLauncher, ProjectileLauncherType.AirStrikeLauncher,
    ];

    private readonly IRandomSource random;

    public AiProjectileSelector(IRandomSource random)
    {
        this.random = random;
    }

    public ProjectileLauncherType GetLauncher(IBattleLauncherInventory inventory, BotAiData botAiData, bool isHeal, HitMode hitMode)
    {
        if (isHeal)
            return ProjectileLauncherType.HealLauncher;
        return hitMode switch
        {
            HitMode.Ground => Pick(inventory, groundLaunchers, botAiData.botAiDifficultSetup.extraWeaponChance, shuffle: false),
            HitMode.Hit => Pick(inventory, hitLaunchers, botAiData.botAiDifficultSetup.extraWeaponChance, shuffle: true),
            _ => ProjectileLauncherType.RocketLauncher,
        };
    }

    public ProjectileLauncherType GetRandomMissLauncher(IBattleLauncherInventory inventory, BotAiData botAiData) =>
        Pick(inventory, missLaunchers, botAiData.botAiDifficultSetup.missExtraWeaponChance, shuffle: true);

    // The first selectable kind of the list when the chance passes; the plain rocket otherwise or when none is.
    private ProjectileLauncherType Pick(IBattleLauncherInventory inventory, List<ProjectileLauncherType> list, float chance, bool shuffle)
    {
        if (!AiChance.Passes(random, chance))
            return ProjectileLauncherType.RocketLauncher;
        if (shuffle)
            list.Shuffle(random);
        foreach (var type in list)
        {
            if (inventory.CanSelectProjectileLauncher(type))
                return type;
        }
        return ProjectileLauncherType.RocketLauncher;
    }
}
