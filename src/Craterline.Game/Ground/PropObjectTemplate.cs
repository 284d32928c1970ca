using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Builds props of one <see cref="PropKind"/>; asks the kind whether a prop may stand on a point before building one.</summary>
public sealed class PropObjectTemplate : ITemplate<PropObject>
{
    private readonly VectorSprite _sprite;

    /// <summary>A template of <paramref name="kind"/> drawing <paramref name="sprite"/>.</summary>
    public PropObjectTemplate(string name, PropKind kind, VectorSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(sprite);
        Name = name;
        Kind = kind;
        _sprite = sprite;
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <summary>The prop kind.</summary>
    public PropKind Kind { get; }

    /// <summary>True when a prop of this kind may stand on the point.</summary>
    public bool CanGenerate(PointInfo infoToGenerate) => PropObject.CanStand(infoToGenerate.normal, Kind.normalLimiter);

    /// <inheritdoc />
    public PropObject Build(GameObject root)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = _sprite;
        renderer.SortingLayer = SortingLayers.PreGround;
        var prop = root.AddComponent<PropObject>();
        prop.sprite = renderer;
        prop.needColor = Kind.needColor;
        prop.minScale = Kind.minScale;
        prop.maxScale = Kind.maxScale;
        prop.minAngle = Kind.minAngle;
        prop.maxAngle = Kind.maxAngle;
        prop.minOffset = Kind.minOffset;
        prop.maxOffset = Kind.maxOffset;
        prop.normalLimiter = Kind.normalLimiter;
        return prop;
    }
}
