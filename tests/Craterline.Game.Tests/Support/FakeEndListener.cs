/*
 * Counts the StartListen and DoReset calls it receives, and signals a turn's end only when the
 * test calls RaiseTurnEnd.
 */
using Craterline.Game.Battle.Turns;

namespace Craterline.Game.Tests.Support;

/// <summary>A turn-end listener that counts its calls.</summary>
public sealed class FakeEndListener : ITurnEndListiner
{
    public int Listens { get; private set; }

    public int Resets { get; private set; }

    public event Action? OnTurnEnd;

    public void StartListen() => Listens++;

    public void DoReset() => Resets++;

    public void RaiseTurnEnd() => OnTurnEnd?.Invoke();
}
