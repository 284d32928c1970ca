using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ground;
using Craterline.Game.Weapons;

namespace Craterline.Desktop.Samples;

/// <summary>
/// Digs the dig demo on a timer: the scripted craters first, then random ones over the level, and tells the
/// props about each crater as the impact resolver does.
/// </summary>
public sealed class DemoDigger : Component, IGroundDigger
{
    private int _frames;
    private int _next;

    /// <summary>The scene's shovel.</summary>
    public Shovel? shovel;

    /// <summary>Craters dug so far.</summary>
    public int Digs => _next;

    /// <inheritdoc />
    public event Action<Vector2, float>? onGroundHit;

    /// <inheritdoc />
    public void DigGroundCollision(Transform gloundTr, Vector2 point, float radius) => Dig(point, radius);

    /// <summary>Digs a crater of <paramref name="radius"/> at <paramref name="point"/>.</summary>
    public void Dig(Vector2 point, float radius)
    {
        if (shovel is null)
            return;
        var place = shovel.Transform.Position;
        shovel.radius = radius;
        shovel.DigAtPosition(new Vector3(point, 0f));
        // The mouse mode moves the shovel every frame; leave it where the pointer had it.
        shovel.Transform.Position = place;
        onGroundHit?.Invoke(point, radius);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (++_frames % DigDemoScene.DigInterval != 0)
            return;
        var scripted = DigDemoScene.ScriptedDigs;
        if (_next < scripted.Length)
        {
            Dig(scripted[_next].Point, scripted[_next].Radius);
        }
        else
        {
            // Anywhere on a piece still standing, so floating bits crumble too and their crumbs vanish.
            var random = Scene.Random;
            var pieces = Core.Instance(Scene).terrains;
            if (pieces.Count > 0)
            {
                var bounds = pieces[random.Range(0, pieces.Count)].meshBounds;
                var point = new Vector2(random.Range(bounds.Min.X, bounds.Max.X), random.Range(bounds.Min.Y, bounds.Max.Y));
                Dig(point, random.Range(0.8f, 2f));
            }
        }
        _next++;
    }
}
