using Craterline.Game.Core;

namespace Craterline.Game.Battle.Loading;

/// <summary>The battle side of the loader, as the load presenter drives it.</summary>
public interface ILoaderToBattleModel
{
    event Action? StartLoadToBattle;

    event Action<BattleMode>? OnBattleLoaded;

    /// <summary>Builds the chosen battle behind the opaque fader.</summary>
    /// <returns>False when the build failed: the failure is logged and undone, and the caller fades back to the lobby.</returns>
    bool CreateBattle();

    /// <summary>The fade has cleared: the pre-battle sequence starts.</summary>
    void FinishLoadBattle();
}
