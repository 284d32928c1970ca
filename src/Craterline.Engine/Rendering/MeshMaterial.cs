namespace Craterline.Engine.Rendering;

/// <summary>How one sub-mesh is drawn: a colour, optionally multiplying a generated texture at the mesh's UVs.</summary>
public sealed record MeshMaterial(Color Color, GeneratedTexture? Texture = null);
