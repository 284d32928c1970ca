using Craterline.Engine.Services;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Loading;

/// <summary>
/// The model of the switches between the lobby and a battle: picks the manager of the requested mode and forwards
/// creation, preparation, interruption and unloading to it, raising an event at each step. A request that comes
/// while a switch is under way, or that does not fit where the game stands, is ignored.
/// </summary>
public class BattleLoader : IBattleLoader, ILoaderToBattleModel, ILoaderToLobbyModel
{
    private readonly IBattleModeSelector _battleModeSelector;
    private readonly IApplicationService _application;
    private readonly ILog _log;
    private IBattleManager? battleManager;
    private BattleMode _battleMode;

    public BattleLoader(IBattleModeSelector battleModeSelector, IApplicationService application, ILog log)
    {
        _battleModeSelector = battleModeSelector;
        _application = application;
        _log = log;
        _application.MultiTouchEnabled = false;
    }

    public event Action? StartLoadToBattle;

    public event Action? StartLoadToLobby;

    public event Action? OnLoadBattle;

    public event Action? LoadLobbyForceEv;

    public event Action<BattleMode>? OnBattleLoaded;

    public event Action? OnLobbyLoaded;

    public LoaderState State { get; private set; } = LoaderState.Lobby;

    /// <summary>The manager of the mode chosen last; none before the first battle.</summary>
    public IBattleManager? BattleManager => battleManager;

    /// <summary>The mode chosen last.</summary>
    public BattleMode Mode => _battleMode;

    public void LoadBattle(BattleMode battleMode)
    {
        if (State != LoaderState.Lobby)
        {
            _log.Warning($"a {battleMode} battle was asked for while the loader is at {State}; ignored");
            return;
        }

        State = LoaderState.ToBattle;
        _battleMode = battleMode;
        battleManager = _battleModeSelector.SelectBattleMode(battleMode);
        _application.MultiTouchEnabled = true;
        StartLoadToBattle?.Invoke();
        OnLoadBattle?.Invoke();
    }

    public bool CreateBattle()
    {
        try
        {
            Manager.CreateBattle();
            return true;
        }
        catch (Exception e)
        {
            // The manager has undone its half-built battle; the presenter fades back to the lobby with input free.
            _log.Error(e, $"the {_battleMode} battle could not be built");
            State = LoaderState.ToLobby;
            _application.MultiTouchEnabled = false;
            return false;
        }
    }

    public void FinishLoadBattle()
    {
        _log.Debug("OnBattleLoaded");
        State = LoaderState.Battle;
        Manager.PrepareBattle();
        OnBattleLoaded?.Invoke(_battleMode);
    }

    public void InterruptBattle()
    {
        if (State != LoaderState.Battle)
        {
            _log.Warning($"the battle cannot be broken off while the loader is at {State}; ignored");
            return;
        }

        Manager.InterruptBattle();
    }

    public void LoadLobby()
    {
        if (State != LoaderState.Battle)
        {
            _log.Warning($"the lobby was asked for while the loader is at {State}; ignored");
            return;
        }

        State = LoaderState.ToLobby;
        _application.MultiTouchEnabled = false;
        StartLoadToLobby?.Invoke();
    }

    public void LoadLobbyForce()
    {
        // Only from where the game starts: over a running battle it would leave that battle loaded behind the lobby.
        if (State != LoaderState.Lobby)
        {
            _log.Warning($"the lobby was asked for while the loader is at {State}; ignored");
            return;
        }

        State = LoaderState.ToLobby;
        LoadLobbyForceEv?.Invoke();
    }

    public void UnloadBattle()
    {
        if (battleManager == null)
            return;
        try
        {
            battleManager.UnloadBattle();
        }
        catch (Exception e)
        {
            // The manager raised its unload event regardless, so the battle scope is reset; the way back goes on.
            _log.Error(e, $"the {_battleMode} battle could not be unloaded cleanly");
        }
    }

    public void FinishLoadLobby()
    {
        State = LoaderState.Lobby;
        OnLobbyLoaded?.Invoke();
    }

    private IBattleManager Manager =>
        battleManager ?? throw new InvalidOperationException("no battle mode has been chosen yet");
}
