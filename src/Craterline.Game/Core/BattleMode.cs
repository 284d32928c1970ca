namespace Craterline.Game.Core;

/// <summary>The kinds of battle. Analytics reports the names, so they stay as written.</summary>
public enum BattleMode
{
    /// <summary>The player's team against a team of bots.</summary>
    PVE = 0,

    /// <summary>The scripted first battle against a bot.</summary>
    Tutorial = 1,

    /// <summary>Two player teams taking turns on one device.</summary>
    PVP = 2,
}
