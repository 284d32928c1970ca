/*
 * Validates the physics layer table and answers questions about it. Check records violations for
 * the layers, the ignored pairs and the trigger layers, each section on its own. Collides and
 * NameOf only read the data and tolerate null lists and entries, so they do not depend on Check
 * having passed.
 */
using Craterline.Engine.Physics;

namespace Craterline.Game.Data;

/// <summary>Rules of the physics layer set-up (<c>content/data/physics.json</c>).</summary>
public static class CollisionMatrixRules
{
    /// <summary>Layer numbers in range, names given and unique, no layer named twice.</summary>
    public static void Check(CollisionMatrixData data, DataCheck check)
    {
        if (check.Present("layers", data.layers))
        {
            // Indexes and names are tracked apart, so a layer can be reported for either or both.
            // Names compare ordinally: "Ground" and "ground" count as different.
            var named = new HashSet<int>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < data.layers.Count; i++)
            {
                string field = $"layers[{i}]";
                if (!check.Present(field, data.layers[i]))
                    continue;
                var layer = data.layers[i];
                // Only an index from 0 to 31 enters the set. Two layers numbered 40 give two range
                // violations and no duplicate one.
                if (check.Layer($"{field}.index", layer.index))
                    check.That(named.Add(layer.index), $"{field}.index", "names a layer already named above", layer.index);
                if (check.NotBlank($"{field}.name", layer.name))
                    check.That(names.Add(layer.name), $"{field}.name", "is the name of another layer above", layer.name);
            }
        }

        if (check.Present("ignoredPairs", data.ignoredPairs))
        {
            for (int i = 0; i < data.ignoredPairs.Count; i++)
            {
                if (!check.Present($"ignoredPairs[{i}]", data.ignoredPairs[i]))
                    continue;
                // Both ends are checked, so a pair with two bad numbers gives two violations. A
                // pair of one layer with itself is accepted and stops that layer colliding with
                // itself.
                check.Layer($"ignoredPairs[{i}].a", data.ignoredPairs[i].a);
                check.Layer($"ignoredPairs[{i}].b", data.ignoredPairs[i].b);
            }
        }

        if (check.Present("triggerLayers", data.triggerLayers))
        {
            for (int i = 0; i < data.triggerLayers.Count; i++)
                check.Layer($"triggerLayers[{i}]", data.triggerLayers[i]);
        }
    }

    /// <summary>True when the two layers are not listed as an ignored pair, in either order.</summary>
    public static bool Collides(CollisionMatrixData data, int a, int b)
    {
        // Layers collide unless listed: a null list means every pair does. A pair with a 3 and b 8
        // makes both (3, 8) and (8, 3) return false.
        foreach (var pair in data.ignoredPairs ?? [])
        {
            if (pair != null && ((pair.a == a && pair.b == b) || (pair.a == b && pair.b == a)))
                return false;
        }
        return true;
    }

    /// <summary>The name of a layer, or null when none is given.</summary>
    public static string? NameOf(CollisionMatrixData data, int layer) =>
        data.layers?.FirstOrDefault(l => l != null && l.index == layer)?.name;
}
