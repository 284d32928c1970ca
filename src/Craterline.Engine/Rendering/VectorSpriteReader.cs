/*
 * Turns the JSON text of a sprite into a VectorSprite whose shapes are already flattened to
 * triangles. ReadFile loads the text and hands it to Read, which checks the root fields and passes
 * each shape in turn to ReadShape. That method builds an outline of points, through
 * ShapeTessellator for curved kinds, and gives it to a GeometryBuilder, which has ShapeTessellator
 * append the triangles and tags each one with a paint. The small Read helpers check presence, type
 * and range, and throw SpriteFormatException with a context string that grows from source to shape
 * index to kind. The builder lives for one Read call, and the static fields are only lookup
 * tables.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Craterline.Engine.Rendering;

/// <summary>
/// Reads the sprite file format of <c>content/sprites/*.json</c>:
/// <code>
/// { "size": [w, h], "pivot": [px, py],            // pivot optional, default [0.5, 0.5]
///   "shapes": [                                    // drawn in order, later on top
///     { "polygon": [[x, y], ...], "fill": "#RRGGBB", "outline": "#RRGGBBAA", "outlineWidth": 0.05 },
///     { "circle": [x, y], "radius": r, "fill": "tint" },
///     { "rect": [x, y, w, h], "fill": "tint*0.8" },
///     { "roundedRect": [x, y, w, h], "radius": r, "fill": "#FFFFFF" },
///     { "line": [[x, y], ...], "width": w, "color": "#000000", "cap": "round", "closed": false } ] }
/// </code>
/// Coordinates are sprite units with y up, from the box's lower-left corner. A colour is "#RRGGBB", "#RRGGBBAA",
/// or the role "tint" (optionally "tint*factor"), which the renderer's tint replaces.
/// </summary>
public static class VectorSpriteReader
{
    /// <summary>
    /// Each segment spans 7.5 degrees. A filled circle costs 46 triangles and its outline 96, so
    /// raising this makes every circle dearer to draw.
    /// </summary>
    private const int CircleSegments = 48;
    /// <summary>
    /// Segments per quarter turn. Both ends of each quarter are emitted, so a rounded rectangle has
    /// 4 * 11 = 44 points.
    /// </summary>
    private const int CornerSegments = 10;
    /// <summary>
    /// In sprite units. The stroke is centred on the shape's edge, so half of this lies outside the
    /// shape.
    /// </summary>
    private const float DefaultOutlineWidth = 0.05f;

    /// <summary>
    /// Names match case-sensitively, so "Size" is refused as unknown.
    /// </summary>
    private static readonly HashSet<string> SpriteFields = ["size", "pivot", "shapes"];
    /// <summary>
    /// The union of the fields of all kinds. Passing this check does not mean that a field suits
    /// the shape's kind; ReadShape and ReadLine test that afterwards.
    /// </summary>
    private static readonly HashSet<string> ShapeFields =
        ["polygon", "circle", "rect", "roundedRect", "line", "radius", "fill", "outline", "outlineWidth", "width", "color", "cap", "closed"];

    /// <summary>
    /// A kind added here also needs an entry in ShapeFields, or CheckFields refuses it, and a case
    /// in ReadShape's switch, or its outline stays empty.
    /// </summary>
    private static readonly string[] Kinds = ["polygon", "circle", "rect", "roundedRect", "line"];

    /// <summary>Reads a sprite file; the sprite is named after the file.</summary>
    /// <exception cref="SpriteFormatException">The file is missing, is not JSON, or breaks the format.</exception>
    public static VectorSprite ReadFile(string path)
    {
        string text;
        // A missing file or folder raises a subclass of IOException, so it is wrapped too. Other
        // exceptions, such as ArgumentException for an empty path, pass through unchanged.
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SpriteFormatException($"sprite file '{path}' cannot be read: {e.Message}", e);
        }

        // The whole path serves as the source in messages, while the bare file name becomes the
        // key that SpriteLibrary stores the sprite under.
        return Read(Path.GetFileNameWithoutExtension(path), text, path);
    }

    /// <summary>Reads a sprite from JSON text; source names the origin in error messages.</summary>
    /// <exception cref="SpriteFormatException">The text is not JSON or breaks the format.</exception>
    public static VectorSprite Read(string name, string json, string source)
    {
        JToken root;
        try
        {
            root = JToken.Parse(json);
        }
        catch (JsonReaderException e)
        {
            throw new SpriteFormatException($"{source}: not valid JSON ({e.Message})", e);
        }

        // A valid JSON text may also have an array, a number or a string as its root.
        if (root is not JObject obj)
        {
            throw new SpriteFormatException($"{source}: expected an object with 'size' and 'shapes'");
        }

        // Runs before any value is read, so that a misspelt "sise" is reported as an unknown field
        // and not as a missing 'size'.
        CheckFields(obj, SpriteFields, source);
        var size = ReadVector(obj, "size", source, required: true);
        // The VectorSprite constructor makes the same test but throws ArgumentException; testing
        // here keeps the documented exception type and names the source.
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            throw new SpriteFormatException($"{source}: 'size' must be positive, got [{size.X}, {size.Y}]");
        }

        // Only an absent pivot gets the default; an explicit null fails in ReadNumbers. Values
        // outside 0..1 are accepted and put the pivot outside the box.
        var pivot = obj.ContainsKey("pivot") ? ReadVector(obj, "pivot", source, required: true) : new Vector2(0.5f, 0.5f);
        if (obj["shapes"] is not JArray shapes || shapes.Count == 0)
        {
            throw new SpriteFormatException($"{source}: 'shapes' must be a non-empty array");
        }

        // One builder takes all shapes, so the triangles keep the array's order and later shapes
        // cover earlier ones.
        var builder = new GeometryBuilder();
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not JObject shape)
            {
                throw new SpriteFormatException($"{source}: shape {i} must be an object");
            }

            ReadShape(shape, builder, $"{source}: shape {i}");
        }

        return new VectorSprite(name, size, pivot, builder.Build());
    }

    /// <summary>
    /// Finds the kind, builds its outline, then checks the drawing fields before adding triangles.
    /// Lines branch off to ReadLine because their fields differ.
    /// </summary>
    private static void ReadShape(JObject shape, GeometryBuilder builder, string where)
    {
        // The kind is known by which field is present, not by a type field. A shape with both
        // "circle" and "rect" yields two entries and is refused, with both listed.
        var kinds = Kinds.Where(shape.ContainsKey).ToList();
        if (kinds.Count != 1)
        {
            throw new SpriteFormatException(
                $"{where}: needs exactly one of {string.Join(", ", Kinds)}" + (kinds.Count > 1 ? $" (has {string.Join(", ", kinds)})" : string.Empty));
        }

        var kind = kinds[0];
        where = $"{where} ({kind})";
        CheckFields(shape, ShapeFields, where);
        var outline = new List<Vector2>();
        // Holds for every kind but a line, so that an outline joins its last point to the first.
        var closed = true;
        switch (kind)
        {
            case "polygon":
                outline.AddRange(ReadPoints(shape, "polygon", 3, where));
                break;
            case "circle":
            {
                var centre = ReadVector(shape, "circle", where, required: true);
                var radius = ReadPositive(shape, "radius", where);
                ShapeTessellator.CirclePoints(centre, radius, CircleSegments, outline);
                break;
            }

            case "rect":
            {
                var (min, max) = ReadBox(shape, "rect", where);
                // Counter-clockwise from the lower-left corner; this order makes the outline a
                // simple convex loop that can be filled as a fan.
                outline.AddRange([min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)]);
                break;
            }

            case "roundedRect":
            {
                var (min, max) = ReadBox(shape, "roundedRect", where);
                // Zero is allowed, unlike for a circle: RoundedRectPoints then gives four plain
                // corners. It also cuts a radius that is too large to half the shorter side.
                var radius = ReadFloat(shape, "radius", where, required: true);
                if (radius < 0f)
                {
                    throw new SpriteFormatException($"{where}: 'radius' must not be negative, got {radius}");
                }

                ShapeTessellator.RoundedRectPoints(min, max, radius, CornerSegments, outline);
                break;
            }

            case "line":
                outline.AddRange(ReadPoints(shape, "line", 2, where));
                // A line is open unless 'closed' is the boolean true.
                closed = shape["closed"]?.Type == JTokenType.Boolean && shape.Value<bool>("closed");
                // The checks after the switch would refuse the 'width' and 'color' that a line
                // needs, so it must return here.
                ReadLine(shape, outline, closed, builder, where);
                return;
        }

        // Presence alone counts, so a null 'fill' is not skipped but fails in ReadPaint.
        var hasFill = shape.ContainsKey("fill");
        var hasOutline = shape.ContainsKey("outline");
        if (!hasFill && !hasOutline)
        {
            throw new SpriteFormatException($"{where}: draws nothing (give 'fill', 'outline' or both)");
        }

        if (shape.ContainsKey("width") || shape.ContainsKey("color") || shape.ContainsKey("cap"))
        {
            throw new SpriteFormatException($"{where}: 'width', 'color' and 'cap' belong to lines; use 'outlineWidth' and 'outline'");
        }

        var points = outline.ToArray();
        if (hasFill)
        {
            var paint = ReadPaint(shape, "fill", where);
            // A polygon from the file may be concave and needs ear clipping. The other kinds are
            // convex by construction, so the cheaper fan covers them exactly.
            if (kind == "polygon")
            {
                builder.AddFill(points, convex: false, paint);
            }
            else
            {
                builder.AddFill(points, convex: true, paint);
            }
        }

        // Comes after the fill so that the stroke is drawn on top, hiding the fill's edge under
        // its inner half.
        if (hasOutline)
        {
            var paint = ReadPaint(shape, "outline", where);
            var width = shape.ContainsKey("outlineWidth") ? ReadPositive(shape, "outlineWidth", where) : DefaultOutlineWidth;
            builder.AddStroke(points, width, closed, roundCaps: false, paint);
        }
        else if (shape.ContainsKey("outlineWidth"))
        {
            throw new SpriteFormatException($"{where}: 'outlineWidth' without 'outline'");
        }
    }

    private static void ReadLine(JObject shape, List<Vector2> points, bool closed, GeometryBuilder builder, string where)
    {
        // These names are in ShapeFields and so pass CheckFields; without this loop they would be
        // silently ignored on a line.
        foreach (var field in (string[])["fill", "outline", "outlineWidth", "radius"])
        {
            if (shape.ContainsKey(field))
            {
                throw new SpriteFormatException($"{where}: a line has no '{field}' (it takes 'width', 'color', 'cap', 'closed')");
            }
        }

        var width = ReadPositive(shape, "width", where);
        if (!shape.ContainsKey("color"))
        {
            throw new SpriteFormatException($"{where}: missing 'color'");
        }

        var paint = ReadPaint(shape, "color", where);
        // A missing cap means "butt". A cap of another type becomes "?", which matches neither
        // allowed value and so reaches the error below.
        var cap = shape["cap"]?.Type == JTokenType.String ? shape.Value<string>("cap") : shape.ContainsKey("cap") ? "?" : "butt";
        if (cap != "butt" && cap != "round")
        {
            throw new SpriteFormatException($"{where}: 'cap' must be \"butt\" or \"round\"");
        }

        // Round caps have effect only on an open line; Stroke adds none when closed is true.
        builder.AddStroke(points.ToArray(), width, closed, cap == "round", paint);
    }

    private static void CheckFields(JObject obj, HashSet<string> known, string where)
    {
        foreach (var property in obj.Properties())
        {
            if (!known.Contains(property.Name))
            {
                throw new SpriteFormatException($"{where}: unknown field '{property.Name}' (known: {string.Join(", ", known)})");
            }
        }
    }

    private static SpritePaint ReadPaint(JObject obj, string field, string where)
    {
        var token = obj[field];
        if (token?.Type != JTokenType.String)
        {
            throw new SpriteFormatException($"{where}: '{field}' must be a colour string (\"#RRGGBB\", \"#RRGGBBAA\", \"tint\" or \"tint*0.8\")");
        }

        var text = token.Value<string>()!.Trim();
        if (text == "tint")
        {
            return SpritePaint.Tint();
        }

        if (text.StartsWith("tint*", StringComparison.Ordinal))
        {
            // The span skips the five characters of "tint*". Invariant culture keeps the point as
            // decimal separator on any machine. A shade above 1 is valid, and SpritePaint.Resolve
            // clamps the result; NaN fails the >= test and infinity the IsFinite test.
            if (float.TryParse(text.AsSpan(5), NumberStyles.Float, CultureInfo.InvariantCulture, out var shade) && shade >= 0f && float.IsFinite(shade))
            {
                return SpritePaint.Tint(shade);
            }

            throw new SpriteFormatException($"{where}: '{field}' has a bad shade in '{text}' (expected e.g. \"tint*0.8\")");
        }

        // The '#' is demanded separately, so bare hex digits are refused whatever TryParseHex
        // makes of them.
        if (Color.TryParseHex(text, out var color) && text.StartsWith('#'))
        {
            return SpritePaint.FixedColor(color);
        }

        throw new SpriteFormatException($"{where}: '{field}' is not a colour: '{text}' (expected \"#RRGGBB\", \"#RRGGBBAA\", \"tint\" or \"tint*0.8\")");
    }

    /// <summary>
    /// Converts position and size to corners: [1, 2, 3, 4] gives min (1, 2) and max (4, 6).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ReadBox(JObject obj, string field, string where)
    {
        var values = ReadNumbers(obj[field], 4, $"{where}: '{field}' must be [x, y, width, height]");
        if (!(values[2] > 0f) || !(values[3] > 0f))
        {
            throw new SpriteFormatException($"{where}: '{field}' width and height must be positive");
        }

        return (new Vector2(values[0], values[1]), new Vector2(values[0] + values[2], values[1] + values[3]));
    }

    private static List<Vector2> ReadPoints(JObject obj, string field, int minimum, string where)
    {
        if (obj[field] is not JArray array || array.Count < minimum)
        {
            throw new SpriteFormatException($"{where}: '{field}' needs at least {minimum} points [[x, y], ...]");
        }

        var points = new List<Vector2>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            var values = ReadNumbers(array[i], 2, $"{where}: point {i} of '{field}' must be [x, y]");
            points.Add(new Vector2(values[0], values[1]));
        }

        return points;
    }

    private static Vector2 ReadVector(JObject obj, string field, string where, bool required)
    {
        if (!obj.ContainsKey(field) && !required)
        {
            return Vector2.Zero;
        }

        // An absent field arrives as null and gets the same message as a malformed one.
        var values = ReadNumbers(obj[field], 2, $"{where}: '{field}' must be [x, y]");
        return new Vector2(values[0], values[1]);
    }

    /// <summary>
    /// Zero is refused too: a stroke of zero width yields no triangles, and a circle of zero radius
    /// collapses to a point.
    /// </summary>
    private static float ReadPositive(JObject obj, string field, string where)
    {
        var value = ReadFloat(obj, field, where, required: true);
        if (!(value > 0f))
        {
            throw new SpriteFormatException($"{where}: '{field}' must be positive, got {value.ToString(CultureInfo.InvariantCulture)}");
        }

        return value;
    }

    private static float ReadFloat(JObject obj, string field, string where, bool required)
    {
        var token = obj[field];
        // Null here means the field is absent. A JSON null is a token of its own and fails the
        // type test below.
        if (token is null)
        {
            return required ? throw new SpriteFormatException($"{where}: missing '{field}'") : 0f;
        }

        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
        {
            throw new SpriteFormatException($"{where}: '{field}' must be a number");
        }

        // A number such as 1e50 fits a double but becomes infinite as a float, hence the check
        // after conversion.
        var value = token.Value<float>();
        return float.IsFinite(value) ? value : throw new SpriteFormatException($"{where}: '{field}' must be finite");
    }

    /// <summary>
    /// The length must match exactly. The caller supplies the full message, so a wrong type, length
    /// or element reads the same to the user.
    /// </summary>
    private static float[] ReadNumbers(JToken? token, int count, string message)
    {
        if (token is not JArray array || array.Count != count)
        {
            throw new SpriteFormatException(message);
        }

        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            // The type is tested first because Value would also convert a string such as "1".
            if (array[i].Type is not (JTokenType.Integer or JTokenType.Float) || !float.IsFinite(array[i].Value<float>()))
            {
                throw new SpriteFormatException(message);
            }

            values[i] = array[i].Value<float>();
        }

        return values;
    }

    /// <summary>Collects triangles and paints in drawing order.</summary>
    private sealed class GeometryBuilder
    {
        /// <summary>
        /// Between calls this holds exactly three vertices for each entry in _trianglePaints; both
        /// Add methods must call Tag to keep that true.
        /// </summary>
        private readonly List<Vector2> _vertices = [];
        private readonly List<int> _trianglePaints = [];
        private readonly List<SpritePaint> _paints = [];

        public void AddFill(Vector2[] points, bool convex, SpritePaint paint)
        {
            // The tessellator appends to the shared list, so the old count marks where this
            // shape's vertices begin.
            var start = _vertices.Count;
            if (convex)
            {
                ShapeTessellator.FillConvex(points, _vertices);
            }
            else
            {
                ShapeTessellator.FillPolygon(points, _vertices);
            }

            Tag(start, paint);
        }

        public void AddStroke(Vector2[] points, float width, bool closed, bool roundCaps, SpritePaint paint)
        {
            var start = _vertices.Count;
            ShapeTessellator.Stroke(points, width, closed, roundCaps, _vertices);
            Tag(start, paint);
        }

        /// <summary>
        /// Copies the lists into new arrays, so later additions cannot alter the built geometry.
        /// </summary>
        public SpriteGeometry Build() => new([.. _vertices], [.. _trianglePaints], [.. _paints]);

        /// <summary>
        /// Gives each triangle added since start the index of its paint. A filled circle adds 138
        /// vertices and so 46 entries. Equal paints share one index, because SpritePaint is a
        /// record compared by value.
        /// </summary>
        private void Tag(int start, SpritePaint paint)
        {
            var index = _paints.IndexOf(paint);
            if (index < 0)
            {
                index = _paints.Count;
                _paints.Add(paint);
            }

            for (var i = start; i < _vertices.Count; i += 3)
            {
                _trianglePaints.Add(index);
            }
        }
    }
}
