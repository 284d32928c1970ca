/*
 * Works as an immediate pass: Render sizes and lays out the UI, then DrawTree walks each root
 * canvas, handing the accumulated group alpha down to DrawImage and DrawText. Both convert local
 * canvas units, y up, to window pixels, y down, through LocalToScreen. Partly filled sprites go
 * through ClipTriangle, and image triangles all leave through Triangle, which settles their
 * winding. The fill and clip buffers and the screen height are instance state overwritten as
 * drawing proceeds, so one instance serves one Render at a time, and each buffer must be used up
 * before the next call refills it.
 */
using System.Numerics;
using Craterline.Desktop.Hosting;
using Craterline.Desktop.Rendering;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Raylib_cs;
using Image = Craterline.Engine.Ui.Image;
using Transform = Craterline.Engine.Scene.Transform;
using EngineColor = Craterline.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Craterline.Desktop.Ui;

/// <summary>
/// Draws the scene's UI over the world: canvases from the lowest sort order up, each tree in hierarchy order
/// (parents before children, earlier siblings first), skipping inactive objects and subtrees whose canvas-group
/// alpha is 0. Images are plain or vector-sprite rectangles with their fills; labels are laid out once per change
/// and drawn glyph by glyph from the TTF atlas nearest their pixel size. Nothing is allocated in steady drawing.
/// </summary>
public sealed class UiRenderer : IFrameRenderer
{
    // Caret blink half-period in seconds of real time, and its width in pixels.
    private const double CaretBlink = 0.53;
    private const float CaretWidth = 2f;

    private readonly FontCache _regular;
    private readonly FontCache _bold;
    /// <summary>
    /// Holds the points of the fill pieces back to back, while _fillLengths holds the point count
    /// of each. With lengths 4 and 3, the second piece starts at index 4.
    /// </summary>
    private readonly Vector2[] _fill = new Vector2[FillGeometry.BufferSize];
    private readonly int[] _fillLengths = new int[FillGeometry.MaxPieces];
    /// <summary>
    /// ClipTriangle swaps these two as source and target. Each edge of a convex clip polygon can
    /// add at most one point to the triangle's three, so 16 places are enough for a polygon of up
    /// to 13 edges.
    /// </summary>
    private readonly Vector2[] _clipA = new Vector2[16];
    private readonly Vector2[] _clipB = new Vector2[16];
    /// <summary>
    /// Set by Render before any drawing; LocalToScreen needs it to turn y over.
    /// </summary>
    private float _screenHeight;

    /// <summary>Creates the renderer over the shared font caches (regular and bold faces).</summary>
    public UiRenderer(FontCache regular, FontCache bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <inheritdoc/>
    public void Render(GameScene scene)
    {
        if (UiSystem.Of(scene) is not { } ui)
        {
            return;
        }

        // Objects moved by this frame's updates take their places before they are drawn.
        ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Must follow the assignment of ScreenSize, so that the layout is worked out for the
        // window as it is in this frame.
        ui.LayoutAll();
        _screenHeight = ui.ScreenSize.Y;
        var canvases = ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            // Other canvases are passed over here because DrawTree reaches them as descendants;
            // starting from them as well would draw them twice.
            if (canvases[i].IsRootCanvas)
            {
                DrawTree(canvases[i].Transform, 1f);
            }
        }
    }

    private void DrawTree(Transform node, float parentAlpha)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // The object's enabled groups are all multiplied in before anything is drawn, so a group
        // also fades images and texts that stand before it in the component list. A parent alpha
        // of 0.5 and a group of 0.5 give 0.25.
        var alpha = parentAlpha;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        // Groups only multiply: nothing below a transparent group can show.
        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { IsActiveAndEnabled: true } image:
                    DrawImage(image, alpha);
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    DrawText(text, alpha);
                    break;
            }
        }

        // Children come after the object's own components and so cover them. They are visited even
        // when this object's image or text is disabled, since only an inactive object or zero
        // alpha ends the branch.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], alpha);
        }
    }

    private void DrawImage(Image image, float groupAlpha)
    {
        var color = image.Color * image.StateTint;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0f)
        {
            return;
        }

        var rectTransform = image.RectTransform;
        var rect = rectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var map = new LocalToScreen(rectTransform, rect, _screenHeight);
        // Leaves the visible part of the rectangle in the shared buffers as polygons in local
        // units; zero pieces means the fill shows nothing.
        var pieces = FillGeometry.Build(rect, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, _fill, _fillLengths);
        if (pieces == 0)
        {
            return;
        }

        var sprite = image.Sprite;
        if (sprite is null)
        {
            var plain = color.ToRaylib();
            var at = 0;
            for (var k = 0; k < pieces; k++)
            {
                var n = _fillLengths[k];
                // Draws the piece as a fan around its first point: four points give triangles
                // 0-1-2 and 0-2-3. This needs a convex piece, and fewer than three points draw
                // nothing.
                for (var j = 1; j + 1 < n; j++)
                {
                    Triangle(map.Map(_fill[at]), map.Map(_fill[at + j]), map.Map(_fill[at + j + 1]), plain);
                }

                at += n;
            }

            return;
        }

        // A sprite shown in full needs no clipping, so its triangles go straight to the screen.
        if (image.FillMethod == FillMethod.None || image.FillAmount >= 1f)
        {
            DrawWhole(sprite, rect, map, color);
            return;
        }

        // The "or" belongs to the pattern, so the single-piece condition applies to both
        // directions.
        if (pieces == 1 && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            // A bar filled along one axis shows a screen rectangle of the whole sprite: its own triangles through a
            // scissor. Clipping each triangle to the fill instead leaves hairline cracks between neighbours.
            var corner = map.Map(_fill[0]);
            // Points 0 and 2 are taken as diagonal corners of the filled rectangle. The Min and
            // Max below make it irrelevant which corner comes first or whether the scale is
            // mirrored.
            var opposite = map.Map(_fill[2]);
            var left = (int)MathF.Round(MathF.Min(corner.X, opposite.X));
            var top = (int)MathF.Round(MathF.Min(corner.Y, opposite.Y));
            // Subtracts rounded edges instead of rounding the width itself, so the right side
            // lands on its own nearest pixel: edges 10.4 and 20.6 become 10 and 21, a width of 11.
            var width = (int)MathF.Round(MathF.Max(corner.X, opposite.X)) - left;
            var height = (int)MathF.Round(MathF.Max(corner.Y, opposite.Y)) - top;
            // A sliver whose edges round to the same pixel, such as 10.1 to 10.4, is left out.
            if (width <= 0 || height <= 0)
            {
                return;
            }

            Raylib.BeginScissorMode(left, top, width, height);
            DrawWhole(sprite, rect, map, color);
            Raylib.EndScissorMode();
            return;
        }

        var geometry = sprite.Geometry;
        var vertices = geometry.Vertices;
        var paints = geometry.Paints;
        var trianglePaints = geometry.TrianglePaints;
        // Scale from sprite units to the rectangle: a 2 by 1 sprite in a 100 by 50 rectangle gets
        // 50 on both axes. Corners then puts the sprite's (0, 0) on rect.Min.
        var toRect = new Vector2(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            var paint = paints[trianglePaints[t]].Resolve(color).ToRaylib();
            var (a, b, c) = Corners(vertices, t, rect, toRect);
            var at = 0;
            for (var k = 0; k < pieces; k++)
            {
                // The clipped polygon stays in _clipA only until the next call, so it is drawn at
                // once. A triangle outside this piece returns 0 and draws nothing.
                var n = ClipTriangle(a, b, c, _fill.AsSpan(at, _fillLengths[k]));
                for (var j = 1; j + 1 < n; j++)
                {
                    Triangle(map.Map(_clipA[0]), map.Map(_clipA[j]), map.Map(_clipA[j + 1]), paint);
                }

                at += _fillLengths[k];
            }
        }
    }

    private static void DrawWhole(VectorSprite sprite, UiRect rect, LocalToScreen map, EngineColor color)
    {
        var geometry = sprite.Geometry;
        var vertices = geometry.Vertices;
        var paints = geometry.Paints;
        var trianglePaints = geometry.TrianglePaints;
        var toRect = new Vector2(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        for (var t = 0; t < geometry.TriangleCount; t++)
        {
            var paint = paints[trianglePaints[t]].Resolve(color).ToRaylib();
            var (a, b, c) = Corners(vertices, t, rect, toRect);
            Triangle(map.Map(a), map.Map(b), map.Map(c), paint);
        }
    }

    // Triangle t of a sprite's geometry, scaled from the sprite's size onto the rectangle.
    private static (Vector2 A, Vector2 B, Vector2 C) Corners(ReadOnlySpan<Vector2> vertices, int t, UiRect rect, Vector2 toRect) =>
        (rect.Min + (vertices[3 * t] * toRect), rect.Min + (vertices[(3 * t) + 1] * toRect), rect.Min + (vertices[(3 * t) + 2] * toRect));

    private void DrawText(Text text, float groupAlpha)
    {
        var parsed = text.Parsed;
        // An empty text with a caret carries on, so the caret still shows in an empty field.
        if (parsed.Visible.Length == 0 && text.CaretIndex < 0)
        {
            return;
        }

        var rectTransform = text.RectTransform;
        var scale = rectTransform.Transform.LossyScale;
        // Glyph sizes follow the vertical scale alone; the absolute value keeps them positive
        // under a mirrored scale.
        var pxPerUnit = MathF.Abs(scale.Y);
        if (pxPerUnit <= 0f)
        {
            return;
        }

        // The layout is kept on the text itself, so it lives as long as its label and this
        // renderer needs no table of labels. Anything else found in the cache is replaced.
        var layout = text.DrawCache as UiTextLayout;
        if (layout is null)
        {
            layout = new UiTextLayout();
            text.DrawCache = layout;
        }

        var rect = rectTransform.Rect;
        layout.Update(text, rect, pxPerUnit, _regular, _bold);
        var map = new LocalToScreen(rectTransform, rect, _screenHeight);
        var baseColor = text.Color * text.StateTint;
        var alpha = baseColor.A * groupAlpha;

        for (var i = 0; i < layout.Count; i++)
        {
            var c = layout.Chars[i];
            // Blanks leave no ink. The second half of a surrogate pair is skipped because the
            // first half already draws the whole code point. The span is cut to Count, as only
            // that many characters belong to the layout.
            if (c is ' ' or '\n' or '\t' || UiTextLayout.IsPairTail(layout.Chars.AsSpan(0, layout.Count), i))
            {
                continue;
            }

            EngineColor color = layout.HasTag[i] ? layout.TagColor[i] : baseColor;
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f)
            {
                continue;
            }

            var px = layout.Size[i] * pxPerUnit;
            var font = (layout.Bold[i] ? _bold : _regular).Get(px);
            Raylib.DrawTextCodepoint(font, UiTextLayout.CodepointAt(layout.Chars.AsSpan(0, layout.Count), i), map.Map(layout.TopLeft[i]), px, color.ToRaylib());
        }

        var caret = text.CaretIndex;
        // A caret equal to Count stands after the last character; a larger index is ignored. Whole
        // blink intervals are counted and even ones show: visible from 0 to 0.53 s, hidden to 1.06
        // s. Unscaled time keeps it blinking while game time is paused.
        if (caret >= 0 && caret <= layout.Count && (long)(text.Scene.Time.UnscaledTimeAsDouble / CaretBlink) % 2 == 0)
        {
            var top = map.Map(layout.Caret[caret]);
            var height = layout.CaretHeight[caret] * pxPerUnit;
            var caretColor = baseColor.WithAlpha(alpha).ToRaylib();
            Raylib.DrawRectangleRec(new Rectangle(top.X, top.Y, CaretWidth, height), caretColor);
        }
    }

    // Raylib wants triangles counter-clockwise as seen on screen; flip the order when a mirrored scale turned them.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RayColor color)
    {
        // With y down, a negative value means counter-clockwise on screen: (0,0), (0,10), (10,0)
        // gives -100 and is drawn as it stands. A triangle without area gives 0 and is not drawn.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    // Clips a triangle against a convex counter-clockwise polygon (Sutherland-Hodgman); the result is left in
    // _clipA and its point count returned.
    private int ClipTriangle(Vector2 a, Vector2 b, Vector2 c, ReadOnlySpan<Vector2> clip)
    {
        var input = _clipA;
        var output = _clipB;
        input[0] = a;
        input[1] = b;
        input[2] = c;
        var count = 3;
        if (Cross(a, b, c) < 0f)
        {
            // Keep the subject counter-clockwise too, so that the fan below stays consistent.
            input[1] = c;
            input[2] = b;
        }

        // Each pass keeps what lies left of the edge from p to q and feeds the next pass; it stops
        // early once nothing remains.
        for (var e = 0; e < clip.Length && count > 0; e++)
        {
            var p = clip[e];
            var q = clip[(e + 1) % clip.Length];
            var written = 0;
            for (var i = 0; i < count; i++)
            {
                var cur = input[i];
                var prev = input[(i + count - 1) % count];
                // Points exactly on the edge count as inside.
                var curIn = Cross(p, q, cur) >= 0f;
                var prevIn = Cross(p, q, prev) >= 0f;
                // Entering adds the crossing and then the point, leaving adds only the crossing.
                // Cutting (0,0), (4,0), (0,4) at x = 2 and keeping the left side gives (0,0),
                // (2,0), (2,2), (0,4).
                if (curIn)
                {
                    if (!prevIn && written < output.Length)
                    {
                        output[written++] = Intersect(prev, cur, p, q);
                    }

                    if (written < output.Length)
                    {
                        output[written++] = cur;
                    }
                }
                else if (prevIn && written < output.Length)
                {
                    output[written++] = Intersect(prev, cur, p, q);
                }
            }

            (input, output) = (output, input);
            count = written;
        }

        // After an odd number of passes the result lies in _clipB, but callers read _clipA.
        if (!ReferenceEquals(input, _clipA))
        {
            Array.Copy(input, _clipA, count);
        }

        return count;
    }

    /// <summary>
    /// Twice the signed area of p, q, r: positive when r lies left of the line from p to q with y
    /// up, zero when it lies on it.
    /// </summary>
    private static float Cross(Vector2 p, Vector2 q, Vector2 r) => ((q.X - p.X) * (r.Y - p.Y)) - ((q.Y - p.Y) * (r.X - p.X));

    private static Vector2 Intersect(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        // Called only for points on different sides, one value at least 0 and the other below 0,
        // so the divisor cannot be zero. Values 10 and -10 give t = 0.5, the midpoint.
        var da = Cross(p, q, a);
        var db = Cross(p, q, b);
        var t = da / (da - db);
        return a + ((b - a) * t);
    }

    // Local rectangle space (canvas units, y up) to Raylib's screen (pixels, y down) for an unrotated element.
    private readonly struct LocalToScreen
    {
        private readonly Vector2 _origin;
        private readonly Vector2 _scale;
        private readonly float _height;

        public LocalToScreen(RectTransform rectTransform, UiRect rect, float screenHeight)
        {
            // Two opposite corners fix the whole mapping, which is why it holds only without
            // rotation. A mirrored element gets a negative scale.
            var min = rectTransform.LocalToScreen(rect.Min);
            var max = rectTransform.LocalToScreen(rect.Max);
            _scale = new Vector2(
                rect.Width != 0f ? (max.X - min.X) / rect.Width : 0f,
                rect.Height != 0f ? (max.Y - min.Y) / rect.Height : 0f);
            // Chosen so that rect.Min maps exactly onto its screen position, wherever the pivot
            // puts the local zero.
            _origin = min - (rect.Min * _scale);
            _height = screenHeight;
        }

        public Vector2 Map(Vector2 local)
        {
            var s = _origin + (local * _scale);
            // Turns y over: in a window 720 high, a point 20 above the bottom is drawn at 700.
            return new Vector2(s.X, _height - s.Y);
        }
    }
}
