using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>A scene object's transform, exposed through an interface.</summary>
public interface ITransform : IMonoDestroyable
{
    Transform transform { get; }

    /// <summary>World position of the transform.</summary>
    Vector3 Position => transform.Position;
}
