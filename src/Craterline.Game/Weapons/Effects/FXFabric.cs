using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Effects;

/// <summary>Creates particle effects by kind: a new copy of that kind's template each time.</summary>
public sealed class FXFabric : Component
{
    /// <summary>The effect templates, one per kind.</summary>
    public List<EffectTemplate> prefabsFX = new();

    private readonly Dictionary<FXType, EffectTemplate> fxDictionary = new();

    /// <summary>Builds the table from <see cref="prefabsFX"/>.</summary>
    /// <exception cref="ArgumentException">Two templates of the same kind.</exception>
    public void Init()
    {
        fxDictionary.Clear();
        foreach (var template in prefabsFX)
        {
            if (!fxDictionary.TryAdd(template.type, template))
                throw new ArgumentException($"two effect templates of type {template.type}");
        }
    }

    /// <summary>A new, not yet playing effect of <paramref name="type"/>, at the scene's origin.</summary>
    /// <exception cref="KeyNotFoundException">No template of that kind (the effect data is incomplete).</exception>
    public AutoDestractableParticle GetFX(FXType type)
    {
        if (!fxDictionary.TryGetValue(type, out var template))
            throw new KeyNotFoundException($"no effect template of type {type}; content/data/effects needs one");
        return Scene.Instantiate(template);
    }
}
