using nkast.Aether.Physics2D.Dynamics;

namespace Craterline.Engine.Physics;

/// <summary>The per-fixture settings a collider gives all its pieces; a change means a full rebuild.</summary>
internal readonly record struct FixtureFilter(bool Sensor, Category Categories, Category CollidesWith, float Density);
