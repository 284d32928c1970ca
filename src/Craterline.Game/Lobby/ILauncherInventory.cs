using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby;

/// <summary>The player's persistent launcher charges. Only what the match data reads is declared.</summary>
public interface ILauncherInventory
{
    /// <summary>Every configured launcher with its lobby entry, in the configured order.</summary>
    IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory { get; }
}
