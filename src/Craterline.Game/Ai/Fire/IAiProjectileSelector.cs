using Craterline.Game.Weapons;

namespace Craterline.Game.Ai.Fire;

/// <summary>Which launcher a found shot takes, by its class and the difficulty's chances.</summary>
public interface IAiProjectileSelector
{
    /// <summary>Heal for a heal search; the ground or hit choice for those classes; the plain rocket otherwise.</summary>
    ProjectileLauncherType GetLauncher(IBattleLauncherInventory inventory, BotAiData botAiData, bool isHeal, HitMode hitMode);

    /// <summary>The fallback's launcher: one of the miss list when its chance passes, else the plain rocket.</summary>
    ProjectileLauncherType GetRandomMissLauncher(IBattleLauncherInventory inventory, BotAiData botAiData);
}
