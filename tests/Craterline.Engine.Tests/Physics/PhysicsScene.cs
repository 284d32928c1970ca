/*
 * Gives physics tests a headless host, the physics world of its scene and short builders for
 * ground, boxes and balls. A test creates one in a using statement, adds objects, advances frames
 * through Host or StepUntil, and then reads bodies or queries World.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tests.Physics;

/// <summary>A headless scene with a physics world and builders for the usual test bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Host = new HeadlessHost();
        World = PhysicsWorld.Of(Host.Scene);
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public GameScene Scene => Host.Scene;

    /// <summary>
    /// Only a collider is added, no RigidBody. The default layer 3 is the one that the tests'
    /// ground masks select.
    /// </summary>
    public GameObject Ground(Vector2[] outline, int layer = 3, string name = "ground")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.AddComponent<PolygonCollider>().Points = outline;
        return obj;
    }

    public GameObject Box(Vector2 centre, Vector2 size, int layer = 3, string name = "box")
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(centre, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// Unlike Ground and Box this adds a RigidBody, dynamic unless told otherwise, and returns the
    /// body and not the object.
    /// </summary>
    public RigidBody Ball(Vector2 position, float radius = 0.25f, float mass = 1f, int layer = 7, string name = "ball",
        RigidBodyType type = RigidBodyType.Dynamic)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<CircleCollider>().Radius = radius;
        var body = obj.AddComponent<RigidBody>();
        body.BodyType = type;
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Attach the recorder before stepping, since it cannot report contacts from frames that ran
    /// earlier.
    /// </summary>
    public ContactRecorder Record(GameObject obj) => obj.AddComponent<ContactRecorder>();

    /// <summary>Runs frames (one fixed step each) until the condition holds; fails after maxFrames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames / 60.0);

    public void AssertNoErrors() =>
        Assert.Empty(Host.Log.At(Craterline.Engine.Services.LogLevel.Error));

    public void Dispose() => Host.Dispose();
}
