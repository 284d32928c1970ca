using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Raylib_cs;
using EngineColor = Craterline.Engine.Rendering.Color;

namespace Craterline.Desktop.Rendering;

/// <summary>
/// Draws a scene's <see cref="RenderWorld"/> with Raylib: clears to the camera's background, maps the camera to a
/// Raylib 2D camera (zoom = screen height / (2 x size), world y up turned to screen y down) and draws every
/// renderer back to front. Triangles are drawn whatever their winding. Steady drawing allocates nothing: buffers
/// are kept, textures and fonts are cached.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>Vertices emitted between checks of Raylib's batch limit.</summary>
    private const int VerticesPerChunk = 1200;

    private const int DotSegments = 24;
    private const int ParticleSegments = 12;

    /// <summary>Width of debug lines on screen, in pixels.</summary>
    private const float DebugLinePixels = 2f;

    // Enough sides that a debug circle of a few units reads as round at battle zoom.
    private const int DebugCircleSegments = 24;

    private readonly FontCache _fonts;
    private readonly TextureCache _textures = new();
    private readonly List<Vector2> _scratch = new(512);
    private readonly List<Vector2> _linePoints = new(64);
    private Camera2D _camera;
    private int _chunkVertices;
    private uint _batchTexture;
    private Vector2 _screen;
    private Vector2 _cameraCentre;
    private float _pixelsPerUnit;
    private Vector2 _shake;
    private Vector2 _viewMin;
    private Vector2 _viewMax;

    /// <summary>Creates the renderer over the shared font cache.</summary>
    public WorldRenderer(FontCache fonts) => _fonts = fonts;

    /// <summary>
    /// Draws the world of a scene; call between BeginDrawing and EndDrawing, before the UI. The view shake
    /// advances by the frame's unscaled time here.
    /// </summary>
    public void Draw(GameScene scene)
    {
        var unscaledDeltaTime = scene.Time.UnscaledDeltaTime;
        var world = RenderWorld.Of(scene);
        _screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.ScreenSize = _screen;
        world.Shake.Update(unscaledDeltaTime);
        var camera = world.Camera;
        if (camera is null)
        {
            // Nothing to look through yet (start-up, or a screen without a world): a plain backdrop and the rate.
            Raylib.ClearBackground(new Raylib_cs.Color(28, 36, 52, 255));
            Raylib.DrawFPS(12, 12);
            return;
        }

        Raylib.ClearBackground(camera.Background.ToRaylib());
        _cameraCentre = camera.Center;
        _pixelsPerUnit = GameCamera.PixelsPerUnitFor(_screen, camera.OrthographicSize);

        // The shake moves the picture only: the logical camera (and every conversion) stays where it is.
        _shake = world.Shake.Offset;
        _camera = new Camera2D
        {
            Offset = (_screen * 0.5f) + _shake,
            Target = new Vector2(_cameraCentre.X, -_cameraCentre.Y),
            Rotation = 0f,
            Zoom = _pixelsPerUnit,
        };

        Raylib.BeginMode2D(_camera);
        Rlgl.DisableBackfaceCulling();
        _batchTexture = 0;
        (_viewMin, _viewMax) = camera.GetVisibleBounds();

        // A margin for the shake, which moves the picture past the logical view.
        var margin = new Vector2(MathF.Abs(_shake.X), MathF.Abs(_shake.Y)) / _pixelsPerUnit;
        _viewMin -= margin;
        _viewMax += margin;
        var renderers = world.GetSortedRenderers();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is (MeshRenderer or SpriteRenderer or DotRenderer) && !IsVisible(renderer))
            {
                continue;
            }

            switch (renderer)
            {
                case MeshRenderer mesh:
                    DrawMesh(mesh);
                    break;
                case SpriteRenderer sprite:
                    DrawSprite(sprite);
                    break;
                case ParticleEmitter particles:
                    DrawParticles(particles);
                    break;
                case DotRenderer dot:
                    DrawDot(dot);
                    break;
                case LineRenderer line:
                    DrawLine(line);
                    break;
                case TextRenderer text:
                    DrawText(text);
                    break;
            }
        }

        if (scene.Services.TryGet<DebugDraw>(out var debug) && debug.Enabled)
        {
            DrawDebugShapes(debug.Shapes);
        }

        Raylib.EndMode2D();
        Rlgl.EnableBackfaceCulling();
    }

    /// <inheritdoc/>
    public void Dispose() => _textures.Dispose();

    private bool IsVisible(Renderer renderer)
    {
        var (min, max) = renderer.GetWorldBounds();
        return max.X >= _viewMin.X && min.X <= _viewMax.X && max.Y >= _viewMin.Y && min.Y <= _viewMax.Y;
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || renderer.Color.A <= 0f)
        {
            return;
        }

        var matrix = renderer.Transform.LocalToWorldMatrix;
        var geometry = sprite.Geometry;
        var vertices = geometry.Vertices;
        var paints = geometry.Paints;
        var trianglePaints = geometry.TrianglePaints;
        var pivot = sprite.PivotOffset;
        var flip = new Vector2(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);
        var tint = renderer.Color;
        BeginTriangles(0);
        for (var t = 0; t < trianglePaints.Length; t++)
        {
            var color = paints[trianglePaints[t]].Resolve(tint).ToRaylib();
            ReserveTriangle(0);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var k = 0; k < 3; k++)
            {
                var local = (vertices[(3 * t) + k] - pivot) * flip;
                Emit(Vector2.Transform(local, matrix));
            }
        }

        EndTriangles();
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        if (mesh is null)
        {
            return;
        }

        var matrix = renderer.Transform.LocalToWorldMatrix;
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        var hasUvs = uvs.Length == vertices.Length;
        for (var sub = 0; sub < mesh.SubMeshCount; sub++)
        {
            var indices = mesh.GetTriangles(sub);
            if (indices.Length == 0)
            {
                continue;
            }

            var material = renderer.GetMaterial(sub);
            var textureId = material.Texture is null || !hasUvs ? 0u : _textures.Get(material.Texture).Id;
            var color = material.Color.ToRaylib();
            BeginTriangles(textureId);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                ReserveTriangle(textureId);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                for (var k = 0; k < 3; k++)
                {
                    var index = indices[i + k];
                    if (textureId != 0)
                    {
                        var uv = uvs[index];
                        Rlgl.TexCoord2f(uv.X, uv.Y);
                    }

                    var v = vertices[index];
                    Emit(Vector2.Transform(new Vector2(v.X, v.Y), matrix));
                }
            }

            EndTriangles();
        }
    }

    private void DrawDot(DotRenderer dot)
    {
        var transform = dot.Transform;
        var centre = new Vector2(transform.Position.X, transform.Position.Y);
        var radius = dot.Radius * MathF.Abs(transform.LossyScale.X);
        BeginTriangles(0);
        Disc(centre, radius, dot.Color, DotSegments);
        EndTriangles();
    }

    private void DrawLine(LineRenderer line)
    {
        var points = line.PointList;
        if (points.Count < 2 || line.Width <= 0f)
        {
            return;
        }

        var matrix = line.Transform.LocalToWorldMatrix;
        _scratch.Clear();
        if (line.UseWorldSpace)
        {
            Stroke(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points), line.Width, line.Loop);
        }
        else
        {
            _linePoints.Clear();
            for (var i = 0; i < points.Count; i++)
            {
                _linePoints.Add(Vector2.Transform(points[i], matrix));
            }

            Stroke(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_linePoints), line.Width, line.Loop);
        }

        var color = line.Color.ToRaylib();
        BeginTriangles(0);
        for (var i = 0; i + 2 < _scratch.Count; i += 3)
        {
            FlatTriangle(_scratch[i], _scratch[i + 1], _scratch[i + 2], color);
        }

        EndTriangles();
    }

    // Over everything else, a fixed width on screen whatever the zoom.
    private void DrawDebugShapes(ReadOnlySpan<DebugShape> shapes)
    {
        if (shapes.Length == 0)
        {
            return;
        }

        var half = DebugLinePixels * 0.5f / _pixelsPerUnit;
        BeginTriangles(0);
        for (var i = 0; i < shapes.Length; i++)
        {
            var shape = shapes[i];
            var color = shape.Color.ToRaylib();
            if (shape.Kind == DebugShapeKind.Box)
            {
                var (min, max) = (shape.From, shape.To);
                DebugSegment(min, new Vector2(max.X, min.Y), half, color);
                DebugSegment(new Vector2(max.X, min.Y), max, half, color);
                DebugSegment(max, new Vector2(min.X, max.Y), half, color);
                DebugSegment(new Vector2(min.X, max.Y), min, half, color);
            }
            else if (shape.Kind == DebugShapeKind.Circle)
            {
                DebugCircle(shape.Center, shape.Size.X * 0.5f, half, color);
            }
            else
            {
                DebugSegment(shape.From, shape.To, half, color);
            }
        }

        EndTriangles();
    }

    private void DebugCircle(Vector2 center, float radius, float half, Raylib_cs.Color color)
    {
        var previous = center + new Vector2(radius, 0f);
        for (var k = 1; k <= DebugCircleSegments; k++)
        {
            var a = k * MathF.Tau / DebugCircleSegments;
            var next = center + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            DebugSegment(previous, next, half, color);
            previous = next;
        }
    }

    private void DebugSegment(Vector2 from, Vector2 to, float half, Raylib_cs.Color color)
    {
        var along = to - from;
        var length = along.Length();

        // A zero-length line still shows as a dot.
        var side = length > 1e-6f ? new Vector2(-along.Y, along.X) / length * half : new Vector2(0f, half);
        var ahead = length > 1e-6f ? along / length * half : new Vector2(half, 0f);
        var a = from - ahead + side;
        var b = from - ahead - side;
        var c = to + ahead - side;
        var d = to + ahead + side;
        FlatQuad(a, b, c, d, color);
    }

    private void Stroke(ReadOnlySpan<Vector2> points, float width, bool loop) =>
        ShapeTessellator.Stroke(points, width, loop, roundCaps: true, _scratch);

    private void DrawParticles(ParticleEmitter emitter)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var offset = emitter.SimulateInWorldSpace
            ? Vector2.Zero
            : new Vector2(emitter.Transform.Position.X, emitter.Transform.Position.Y);
        BeginTriangles(0);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = emitter.ColorOf(p);
            if (color.A <= 0f)
            {
                continue;
            }

            var size = emitter.SizeOf(p);
            var centre = p.Position + offset;
            if (emitter.Shape == ParticleShape.Square)
            {
                var half = size * 0.5f;
                FlatQuad(
                    centre + new Vector2(-half, -half),
                    centre + new Vector2(half, -half),
                    centre + new Vector2(half, half),
                    centre + new Vector2(-half, half),
                    color.ToRaylib());
            }
            else
            {
                Disc(centre, size * 0.5f, color, ParticleSegments);
            }
        }

        EndTriangles();
    }

    private void DrawText(TextRenderer renderer)
    {
        var text = renderer.Text;
        if (string.IsNullOrEmpty(text) || renderer.Color.A <= 0f)
        {
            return;
        }

        // Text is drawn in screen space with a font rasterised near its pixel size, so it stays crisp at any zoom.
        Raylib.EndMode2D();
        var transform = renderer.Transform;
        var pixelSize = renderer.FontSize * _pixelsPerUnit * MathF.Abs(transform.LossyScale.Y);
        if (pixelSize >= 4f)
        {
            var font = _fonts.Get(pixelSize);
            var world = new Vector2(transform.Position.X, transform.Position.Y);
            var screen = new Vector2(
                ((world.X - _cameraCentre.X) * _pixelsPerUnit) + (_screen.X * 0.5f) + _shake.X,
                (_screen.Y * 0.5f) - ((world.Y - _cameraCentre.Y) * _pixelsPerUnit) + _shake.Y);
            var width = TextDrawing.Measure(font, text, pixelSize);
            var x = renderer.Alignment switch
            {
                WorldTextAlignment.Left => screen.X,
                WorldTextAlignment.Right => screen.X - width,
                _ => screen.X - (width * 0.5f),
            };
            var origin = new Vector2(MathF.Round(x), MathF.Round(screen.Y - (pixelSize * 0.5f)));
            if (renderer.Outline)
            {
                var shadow = new EngineColor(0.08f, 0.08f, 0.1f, 0.85f * renderer.Color.A).ToRaylib();
                var d = MathF.Max(1f, MathF.Round(pixelSize / 18f));
                TextDrawing.Draw(font, text, origin + new Vector2(-d, 0f), pixelSize, shadow);
                TextDrawing.Draw(font, text, origin + new Vector2(d, 0f), pixelSize, shadow);
                TextDrawing.Draw(font, text, origin + new Vector2(0f, -d), pixelSize, shadow);
                TextDrawing.Draw(font, text, origin + new Vector2(0f, d), pixelSize, shadow);
            }

            TextDrawing.Draw(font, text, origin, pixelSize, renderer.Color.ToRaylib());
        }

        Raylib.BeginMode2D(_camera);

        // The glyphs left the font's texture bound: the next triangles start a clean batch.
        _batchTexture = uint.MaxValue;
    }

    private void Disc(Vector2 centre, float radius, EngineColor color, int segments)
    {
        var c = color.ToRaylib();
        var previous = centre + new Vector2(radius, 0f);
        for (var s = 1; s <= segments; s++)
        {
            var angle = s * MathF.Tau / segments;
            var next = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            FlatTriangle(centre, previous, next, c);
            previous = next;
        }
    }

    private void BeginTriangles(uint textureId)
    {
        if (textureId != _batchTexture)
        {
            // Raylib pads its vertex buffer when a triangle batch changes texture, which misaligns the triangles
            // that follow; drawing out the batch first keeps every draw call starting clean.
            Rlgl.DrawRenderBatchActive();
            _batchTexture = textureId;
        }

        Rlgl.CheckRenderBatchLimit(VerticesPerChunk);
        Rlgl.Begin(DrawMode.Triangles);

        // After Begin: a change of draw mode resets the batch's texture to the default one.
        Rlgl.SetTexture(textureId);
        _chunkVertices = 0;
    }

    private void ReserveTriangle(uint textureId)
    {
        if (_chunkVertices + 3 > VerticesPerChunk)
        {
            Rlgl.End();
            BeginTriangles(textureId);
        }

        _chunkVertices += 3;
    }

    // One untextured triangle of one colour, inside a batch begun with texture 0.
    private void FlatTriangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        ReserveTriangle(0);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Emit(a);
        Emit(b);
        Emit(c);
    }

    // The quad a-b-c-d (in order round it) as the triangles a-b-c and a-c-d.
    private void FlatQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Raylib_cs.Color color)
    {
        FlatTriangle(a, b, c, color);
        FlatTriangle(a, c, d, color);
    }

    private static void EndTriangles()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>World (y up) to the flipped space the Raylib camera looks at (y down).</summary>
    private static void Emit(Vector2 world) => Rlgl.Vertex2f(world.X, -world.Y);
}
