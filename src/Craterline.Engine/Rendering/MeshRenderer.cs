using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, each sub-mesh with the material of the same index.</summary>
public sealed class MeshRenderer : Renderer
{
    private readonly List<MeshMaterial> _materials = [];

    /// <summary>The mesh; nothing is drawn without one.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// One material per sub-mesh; a sub-mesh without one is drawn with the last material, or white when there is none.
    /// </summary>
    public IList<MeshMaterial> Materials => _materials;

    /// <summary>The material drawing a sub-mesh.</summary>
    public MeshMaterial GetMaterial(int subMesh) =>
        _materials.Count == 0 ? DefaultMaterial : _materials[Math.Min(subMesh, _materials.Count - 1)];

    /// <summary>The world box of the mesh under the object's transform (the position when there is no mesh).</summary>
    public override (Vector2 Min, Vector2 Max) GetWorldBounds()
    {
        if (Mesh is null)
        {
            return base.GetWorldBounds();
        }

        var (min, max) = Mesh.GetBounds();
        return TransformBox(min, max, Transform.LocalToWorldMatrix);
    }

    private static readonly MeshMaterial DefaultMaterial = new(Color.White);
}
