namespace Craterline.Game.Ai;

/// <summary>
/// What one bot turn may still ask for: re-plans are capped so a bot on a low peak, where both headings lead down
/// to the water, cannot turn back and forth for ever. The planner starts it at each turn start.
/// </summary>
public sealed class BotTurnLimits
{
    /// <summary>Water stops allowed per heading in one turn.</summary>
    public const int WaterStopsPerDirection = 1;

    /// <summary>Re-plans (water stops and ground changes) allowed in one turn.</summary>
    public const int ReplansPerTurn = 3;

    private int _waterStopsRight;
    private int _waterStopsLeft;

    /// <summary>Re-plans granted so far this turn.</summary>
    public int Replans { get; private set; }

    /// <summary>A new turn: nothing asked yet.</summary>
    public void StartTurn()
    {
        _waterStopsRight = 0;
        _waterStopsLeft = 0;
        Replans = 0;
    }

    /// <summary>Grants a water stop while driving in <paramref name="direction"/> (+1 or −1) unless a cap is reached.</summary>
    public bool TryWaterStop(int direction)
    {
        ref var stops = ref direction > 0 ? ref _waterStopsRight : ref _waterStopsLeft;
        if (stops >= WaterStopsPerDirection || Replans >= ReplansPerTurn)
            return false;
        stops++;
        Replans++;
        return true;
    }

    /// <summary>Grants a re-plan after a ground change unless the turn's cap is reached.</summary>
    public bool TryGroundChange()
    {
        if (Replans >= ReplansPerTurn)
            return false;
        Replans++;
        return true;
    }
}
