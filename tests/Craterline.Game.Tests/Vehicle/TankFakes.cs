using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>A water level set by the test; no water is far below.</summary>
public sealed class FakeWater : IWaterManager
{
    public float Height { get; set; } = -1000f;

    public float GetWaterHeight() => Height;

    public float GetWaterHeightDifference(float height) => height - Height;

    public void SetWaterObject(Transform? waterObject)
    {
    }
}

public sealed class FakeCamera : ICamTargetTranslator
{
    public void SetTarget(Transform tr)
    {
    }

    public void DoReset()
    {
    }
}

/// <summary>A cannon trigger the test pulls.</summary>
public sealed class FakeCanon : ICanonFireController
{
    public event Action? OnPlayerFire;

    public float Fireforce { get; set; }

    public void Fire() => OnPlayerFire?.Invoke();

    public void ResetFireForce()
    {
    }
}

/// <summary>The move stick as the test holds it.</summary>
public sealed class Stick
{
    public Vector2 Value { get; set; }

    public Vector2 Read() => Value;
}
