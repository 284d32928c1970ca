using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Canon;

/// <summary>The cannon parts a tank template carries: the turning barrel with its trigger, the muzzle, and a player's preview.</summary>
public sealed record CanonParts(CanonRotator Rotator, CanonFireController FireController, Transform Muzzle, CanonAimIndicator? Preview);
