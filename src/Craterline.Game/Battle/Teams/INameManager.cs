using R3;

namespace Craterline.Game.Battle.Teams;

/// <summary>The player's nickname, read and written by the lobby's name field.</summary>
public interface INameManager
{
    ReactiveProperty<string> PlayerName { get; }
}
