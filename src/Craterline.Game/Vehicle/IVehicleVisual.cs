using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>A tank skin as the skin controller sees it.</summary>
public interface IVehicleVisual : IGameObject
{
    void SetColor(ColorSet colorSet);

    IReadOnlyList<Transform> Wheels { get; }

    /// <summary>The barrel sprite that goes with this skin.</summary>
    VectorSprite? CanonSprite { get; }
}
