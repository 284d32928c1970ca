namespace Craterline.Game.Battle.Loading;

/// <summary>Where the loader stands between the lobby and a battle.</summary>
public enum LoaderState
{
    /// <summary>The lobby shows (also at start-up, before the first screen): a battle may be asked for.</summary>
    Lobby,

    /// <summary>Fading to a battle: its build and preparation are under way.</summary>
    ToBattle,

    /// <summary>A battle runs, from the fade's end until the way back starts.</summary>
    Battle,

    /// <summary>Fading back to the lobby (after a battle, a failed build, or at start-up).</summary>
    ToLobby,
}
