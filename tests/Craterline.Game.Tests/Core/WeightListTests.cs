/*
 * Checks GetRandomByWeight, which multiplies a unit draw by the sum of the weights and walks the
 * list, subtracting each weight until one is greater than what is left.
 */
using Craterline.Engine.Services;
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Core;

public class WeightListTests
{
    /// <summary>
    /// Values are named by position, v0, v1 and so on, so a result shows which index was picked.
    /// </summary>
    private static List<IWeightable<string>> Weights(params float[] weights) =>
        weights.Select((w, i) => (IWeightable<string>)new WeightableSimpleType<string>(w, "v" + i)).ToList();

    // Each row: the weights, the scripted unit draw u (r = u * sum), the value picked.
    [Theory]
    [InlineData(new[] { 0f, 0f, 5f }, 0.0, "v2")]
    [InlineData(new[] { 0f, 0f, 5f }, 1.0, "v2")]
    [InlineData(new[] { 1f, 1f }, 1.0, "v1")]
    [InlineData(new[] { 1f, 1f }, 0.49, "v0")]
    [InlineData(new[] { 1f, 1f }, 0.5, "v1")]
    [InlineData(new[] { 1f, 3f, 1f }, 0.7, "v1")]
    [InlineData(new[] { 1f, 3f, 1f }, 0.8, "v2")]
    public void The_walk_picks_the_first_item_whose_weight_exceeds_the_remainder(float[] weights, double u, string expected)
    {
        // For weights 1, 3, 1 a draw of 0.7 gives r = 3.5; minus 1 leaves 2.5, which is under 3,
        // so v1. A draw of 0.8 gives 4, then 3, which is not under 3, then 0, so v2. A draw of 0
        // skips zero weights, since 0 is not greater than 0.
        var random = new ScriptedRandomSource([u]);
        Assert.Equal(expected, Weights(weights).GetRandomByWeight(random));
    }

    [Fact]
    public void An_empty_or_missing_list_fails()
    {
        var random = new ScriptedRandomSource([0.5]);
        Assert.Equal("Список пуст", Assert.Throws<InvalidOperationException>(() => new List<IWeightable<string>>().GetRandomByWeight(random)).Message);
        // A null list fails with the same exception type as an empty one.
        Assert.Throws<InvalidOperationException>(() => ((List<IWeightable<string>>?)null).GetRandomByWeight(random));
    }
}
