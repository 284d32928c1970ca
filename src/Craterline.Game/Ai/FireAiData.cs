namespace Craterline.Game.Ai;

/// <summary>The bots' shot-search tuning, part of <see cref="BotDataPreference"/>.</summary>
public sealed class FireAiData
{
    /// <summary>Along a walked path, every point whose index is a multiple of this is a shot point.</summary>
    public int CheckFireRate;

    /// <summary>The parabola sweep's angle step is pi / this.</summary>
    public int angleIterationsCount;

    /// <summary>Force levels of the parabola sweep.</summary>
    public int forceIterationCount;

    /// <summary>Radius of the ground circle casts along a simulated flight.</summary>
    public float circleCastFireRadius;

    /// <summary>Seconds: a ground contact earlier than this makes a main-search trial a miss.</summary>
    public float ignoreSimulationTime;

    /// <summary>Seconds between two samples of a simulated flight.</summary>
    public float simulationStep;

    /// <summary>Seconds: the longest simulated flight.</summary>
    public float simulationTime;

    /// <summary>A flight reaches its aim point when a sample lies within this distance of it.</summary>
    public float hitRaidusCheck;
}
