using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Tests.Battle;

/// <summary>How much a scene holds: game objects (all of every tree), their components, and physics bodies.</summary>
public readonly record struct SceneCensus(int Objects, int Components, int Bodies)
{
    /// <param name="except">Objects whose children are left out of the count: views whose content follows the player's progress.</param>
    public static SceneCensus Of(GameScene scene, params Transform[] except)
    {
        var objects = 0;
        var components = scene.ComponentCount;
        var open = new Stack<Transform>(scene.RootObjects);
        while (open.Count > 0)
        {
            var node = open.Pop();
            objects++;
            var leftOut = Array.IndexOf(except, node) >= 0;
            foreach (var child in node.Children)
            {
                if (leftOut)
                    components -= ComponentsIn(child);
                else
                    open.Push(child);
            }
        }

        return new SceneCensus(objects, components, PhysicsWorld.Of(scene).BodyCount);
    }

    private static int ComponentsIn(Transform root)
    {
        var components = root.GameObject.Components.Count;
        foreach (var child in root.Children)
            components += ComponentsIn(child);
        return components;
    }

    public override string ToString() => $"{Objects} objects, {Components} components and {Bodies} physics bodies";
}
