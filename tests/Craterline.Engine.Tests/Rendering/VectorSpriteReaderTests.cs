/*
 * Checks the reader that turns sprite JSON into triangles and paints, and the library that loads a
 * directory of such files. One sample with several shape kinds is read and its geometry, paint
 * order and tinting are compared with values worked out by hand. A table of broken inputs then
 * pins the error text, which has to lead a content author to the faulty place. The last test loads
 * the real sprites from the build output.
 */
using System.Numerics;
using Craterline.Engine.Rendering;

namespace Craterline.Engine.Tests.Rendering;

public class VectorSpriteReaderTests
{
    [Fact]
    public void A_sprite_with_every_shape_kind_flattens_to_triangles_with_its_paints()
    {
        const string json = """
            { "size": [2, 1], "pivot": [0.5, 0],
              "shapes": [
                { "polygon": [[0, 0], [2, 0], [2, 1], [1, 0.5], [0, 1]], "fill": "tint" },
                { "circle": [1, 0.5], "radius": 0.25, "fill": "#FF0000" },
                { "rect": [0, 0, 0.5, 0.5], "fill": "tint*0.5", "outline": "#000000" },
                { "roundedRect": [1, 0, 1, 0.5], "radius": 0.1, "fill": "#00FF0080" },
                { "line": [[0, 0], [2, 1]], "width": 0.1, "color": "#0000FF", "cap": "round" } ] }
            """;

        var sprite = VectorSpriteReader.Read("sample", json, "sample.json");

        Assert.Equal(new Vector2(2, 1), sprite.Size);
        // The pivot is given as a fraction of the size: (0.5, 0) of (2, 1) is (1, 0).
        Assert.Equal(new Vector2(1, 0), sprite.PivotOffset);
        var geometry = sprite.Geometry;
        // Vertices are not shared between triangles: each triangle takes three entries of its own,
        // which is why the loop below can index by 3 * k.
        Assert.Equal(geometry.TriangleCount * 3, geometry.Vertices.Length);

        // The concave pentagon fills with n - 2 triangles and keeps its area (2 x 1 minus the notch of 0.5).
        var fillArea = 0f;
        // Shapes keep their file order, so the polygon's 5 - 2 = 3 triangles come first in the
        // list.
        for (var k = 0; k < 3; k++)
        {
            fillArea += TriangleArea(geometry.Vertices[3 * k], geometry.Vertices[(3 * k) + 1], geometry.Vertices[(3 * k) + 2]);
        }

        Assert.Equal(1.5f, fillArea, 4);
        Assert.Equal(0, geometry.TrianglePaints[0]);

        // The four channels differ from one another, so a swapped or wrongly scaled channel shows
        // up in the checks below.
        var tint = new Color(0.2f, 0.4f, 0.8f, 1f);
        var paints = geometry.Paints.ToArray();
        Assert.Equal(tint, paints[0].Resolve(tint));
        // "tint*0.5" halves red, green and blue but leaves alpha at 1.
        Assert.Contains(paints, p => p.Resolve(tint) == new Color(0.1f, 0.2f, 0.4f, 1f));
        Assert.Contains(paints, p => p.Resolve(tint) == new Color(1f, 0f, 0f, 1f));
        // A fixed colour ignores the tint's colour but is multiplied by its alpha: hex 80 is 128 /
        // 255, and times 0.5 that is about 0.25.
        Assert.Contains(paints, p => p.Resolve(tint.WithAlpha(0.5f)) == new Color(0f, 1f, 0f, 128 / 255f * 0.5f));
    }

    /// <summary>
    /// In each row the second value is the place the message must name: the shape's index and kind,
    /// the index alone when two kinds make the kind unclear, or just the file when the fault lies
    /// outside the shapes.
    /// </summary>
    [Theory]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ { \"circle\": [0, 0], \"radius\": 1, \"fil\": \"#FFFFFF\" } ] }", "shape 0 (circle)", "unknown field 'fil'")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ { \"polygon\": [[0, 0], [1, 1]], \"fill\": \"tint\" } ] }", "shape 0 (polygon)", "at least 3 points")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ { \"rect\": [0, 0, 1, 1], \"fill\": \"red\" } ] }", "shape 0 (rect)", "'fill' is not a colour: 'red'")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ { \"rect\": [0, 0, 1, 1] } ] }", "shape 0 (rect)", "draws nothing")]
    [InlineData("{ \"size\": [0, 1], \"shapes\": [ { \"rect\": [0, 0, 1, 1], \"fill\": \"tint\" } ] }", "bad.json", "'size' must be positive")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [] }", "bad.json", "'shapes' must be a non-empty array")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ { \"circle\": [0, 0], \"rect\": [0, 0, 1, 1], \"fill\": \"tint\" } ] }", "shape 0", "exactly one of")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ { \"line\": [[0, 0], [1, 1]], \"color\": \"#000000\" } ] }", "shape 0 (line)", "missing 'width'")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ { \"circle\": [0, 0], \"radius\": -2, \"fill\": \"tint\" } ] }", "shape 0 (circle)", "'radius' must be positive")]
    [InlineData("{ \"size\": [1, 1], \"shapes\": [ ", "bad.json", "not valid JSON")]
    public void A_bad_file_is_refused_with_a_message_naming_file_shape_and_field(string json, string where, string what)
    {
        // The unfinished JSON row must surface as this exception too, so callers need to catch
        // only one type for a bad file.
        var error = Assert.Throws<SpriteFormatException>(() => VectorSpriteReader.Read("bad", json, "bad.json"));

        Assert.StartsWith("bad.json", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains(what, error.Message);
    }

    [Fact]
    public void Every_shipped_sprite_loads()
    {
        // Reads the sprites copied beside the test assembly, so the result does not depend on the
        // working directory.
        var library = SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));

        Assert.True(library.Contains("tank_hull"));
        // The name is passed as the assertion's message so that a failure tells which sprite is
        // empty.
        Assert.All(library.Names, name => Assert.True(library.Get(name).Geometry.TriangleCount > 0, name));
        var missing = Assert.Throws<KeyNotFoundException>(() => library.Get("no_such_sprite"));
        // The error for an unknown name lists known ones, which helps to spot a typing mistake.
        Assert.Contains("tank_hull", missing.Message);
    }

    /// <summary>
    /// Half the absolute cross product of two edges; taking the absolute value makes the winding
    /// irrelevant.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
}
