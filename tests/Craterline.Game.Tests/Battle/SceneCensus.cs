using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Tests.Battle;

/// <summary>How much a scene holds: game objects (all of every tree), their components, and physics bodies.</summary>
public readonly record struct SceneCensus(int Objects, int Components, int Bodies)
{
    public static SceneCensus Of(GameScene scene)
    {
        var objects = 0;
        var open = new Stack<Transform>(scene.RootObjects);
        while (open.Count > 0)
        {
            var node = open.Pop();
            objects++;
            foreach (var child in node.Children)
                open.Push(child);
        }

        return new SceneCensus(objects, scene.ComponentCount, PhysicsWorld.Of(scene).BodyCount);
    }

    public override string ToString() => $"{Objects} objects, {Components} components and {Bodies} physics bodies";
}
