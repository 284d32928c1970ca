namespace Craterline.Game.Root;

/// <summary>A first screen asked for at start-up instead of the one the start-up would pick.</summary>
public enum FirstScreen
{
    /// <summary>The lobby, behind its fade.</summary>
    Lobby,

    /// <summary>The tutorial battle.</summary>
    Tutorial,

    /// <summary>A battle against bots.</summary>
    PVE,

    /// <summary>A battle of two player sides on this device.</summary>
    PVP,

    /// <summary>The lobby with its upgrade panel open.</summary>
    Upgrades,

    /// <summary>The lobby with its launcher shop open.</summary>
    Launchers,

    /// <summary>The lobby with its skins and colours shop open.</summary>
    Shop,

    /// <summary>The lobby with its skins and colours shop open on the colours.</summary>
    ShopColors,
}
