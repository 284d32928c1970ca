/*
 * Loads the layer collision rules from JSON and checks both the shipped file and the errors for
 * bad data. Parsing with CollisionMatrixData.FromJson comes first, and CollisionMatrix.FromData
 * then builds the matrix that answers layer queries. Both take the file name so that their errors
 * can name it.
 */
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

public class CollisionMatrixTests
{
    private static CollisionMatrix Shipped()
    {
        // The path starts at the test output folder, so the content files have to be copied there
        // with the build.
        var path = Path.Combine(AppContext.BaseDirectory, "content", "data", "physics.json");
        return CollisionMatrix.FromData(CollisionMatrixData.FromJson(File.ReadAllText(path), "physics.json"), "physics.json");
    }

    [Fact]
    public void Shipped_matrix_keeps_projectiles_apart_lets_tanks_sink_and_makes_water_a_trigger()
    {
        var matrix = Shipped();

        Assert.False(matrix.Collides(7, 7));
        Assert.False(matrix.Collides(6, 4));
        // The ignored pair must hold in both orders, whichever way round the file lists it.
        Assert.False(matrix.Collides(4, 6));
        Assert.True(matrix.Collides(7, 3));
        Assert.True(matrix.Collides(7, 6));
        Assert.True(matrix.Collides(7, 4));
        Assert.True(matrix.Collides(6, 3));
        Assert.True(matrix.IsTriggerLayer(4));
        Assert.False(matrix.IsTriggerLayer(3));
        Assert.Equal(3, matrix.NameToLayer("Ground"));
        // A mask has one bit per layer, so layer 3 gives 1 << 3 = 8.
        Assert.Equal(8, matrix.GetMask("Ground"));
        Assert.Equal(-1, matrix.NameToLayer("Nope"));
    }

    [Theory]
    [InlineData("""{ "layers": [ { "index": 32, "name": "X" } ] }""", "layers[0].index")]
    [InlineData("""{ "layers": [ { "index": 1, "name": "" } ] }""", "layers[0].name")]
    [InlineData("""{ "layers": [ { "index": 1, "name": "A" }, { "index": 2, "name": "A" } ] }""", "layers[1].name")]
    [InlineData("""{ "ignoredPairs": [ { "a": 3, "b": -1 } ] }""", "ignoredPairs[0].b")]
    [InlineData("""{ "triggerLayers": [ 40 ] }""", "triggerLayers[0]")]
    public void Bad_records_name_the_file_and_the_field(string json, string field)
    {
        // Both stages run inside the lambda, so the test does not depend on which of them refuses
        // the record.
        var error = Assert.Throws<InvalidDataException>(() =>
            CollisionMatrix.FromData(CollisionMatrixData.FromJson(json, "physics.json"), "physics.json"));

        Assert.Contains("physics.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void Broken_json_names_the_file()
    {
        var error = Assert.Throws<InvalidDataException>(() => CollisionMatrixData.FromJson("{ \"layers\": [", "physics.json"));
        Assert.StartsWith("physics.json", error.Message);
    }
}
