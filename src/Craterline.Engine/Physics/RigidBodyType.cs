namespace Craterline.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidBodyType
{
    /// <summary>Moved by forces, gravity and contacts; writes its pose back to its transform after each step.</summary>
    Dynamic = 0,

    /// <summary>Follows its transform, or moves by the velocity given to it; pushes dynamic bodies but is not pushed.</summary>
    Kinematic = 1,

    /// <summary>Follows its transform and does not move in the simulation.</summary>
    Static = 2,
}
