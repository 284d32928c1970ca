using Craterline.Game.Core;

namespace Craterline.Game.Battle.Turns;

/// <summary>Waits, after a turn ends, until nothing moves, then raises <see cref="OnTurnEnd"/>.</summary>
public interface ITurnEndListiner : IResetable
{
    void StartListen();

    event Action? OnTurnEnd;
}
