using R3;

namespace Craterline.Game.Battle.Teams;

/// <summary>The player's nickname and the names of bot sides.</summary>
public interface INameSelector
{
    ReactiveProperty<string> PlayerName { get; }

    /// <summary>A configured name, never the one drawn last.</summary>
    string GetRandomName();

    /// <summary>A uniformly drawn configured name, left in the pool.</summary>
    string GetRandomNameWithRepeat();
}
