namespace Craterline.Engine.Audio;

/// <summary>The sounds of the procedural sound bank.</summary>
public enum SoundId
{
    /// <summary>A small blast (light rockets, fragments).</summary>
    ExplosionSmall,

    /// <summary>A medium blast (a rocket on ground).</summary>
    ExplosionMedium,

    /// <summary>A large blast (big rocket, barrel, tank destroyed).</summary>
    ExplosionLarge,

    /// <summary>The cannon firing.</summary>
    CannonShot,

    /// <summary>The tank's engine running (loops seamlessly).</summary>
    EngineLoop,

    /// <summary>The barrel turning (loops seamlessly).</summary>
    BarrelTurn,

    /// <summary>The engine revving up as the tank sets off.</summary>
    EngineStart,

    /// <summary>The engine winding down as the tank stops.</summary>
    EngineStop,

    /// <summary>A tank taking a hit: a metallic clank.</summary>
    TankHit,

    /// <summary>A UI click.</summary>
    Click,

    /// <summary>A coin gained.</summary>
    Coin,

    /// <summary>The win jingle.</summary>
    WinJingle,

    /// <summary>The lobby music (loops seamlessly).</summary>
    LobbyMusic,

    /// <summary>The battle music (loops seamlessly).</summary>
    BattleMusic,
}
