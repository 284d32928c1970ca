/*
 * Checks the random picks and the shuffle on lists, using a seeded source where any draw will do
 * and a scripted one where the exact index matters. GetRandomElementExcept leaves elements out by
 * value, GetRandomElement takes the drawn index as it is, and Shuffle works in place and returns
 * the same list.
 */
using Craterline.Engine.Services;
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Core;

public class ListExtensionsTests
{
    [Fact]
    public void Except_fails_when_only_the_excluded_element_is_left()
    {
        var random = new SeededRandomSource(1);
        // The list has two entries, but both equal the excluded value, so nothing is left to draw;
        // excluding just one position would still return "a".
        var error = Assert.Throws<InvalidOperationException>(() => new List<string> { "a", "a" }.GetRandomElementExcept("a", random));
        Assert.Equal("List does not contain any elements except the excluded one.", error.Message);
    }

    [Fact]
    public void Except_over_two_elements_always_returns_the_other()
    {
        var random = new SeededRandomSource(7);
        IReadOnlyList<int> list = [3, 4];
        // Repeated because a single draw could give 4 by luck even if 3 were not excluded.
        for (var i = 0; i < 50; i++)
            Assert.Equal(4, list.GetRandomElementExcept(3, random));
    }

    [Fact]
    public void Except_draws_reproducibly_from_a_seeded_source()
    {
        var list = Enumerable.Range(0, 20).ToList();
        // Each call gets a new source with the same seed, so equal results depend on the seed
        // alone and not on state left from the first run.
        var first = Draw(new SeededRandomSource(42));
        var second = Draw(new SeededRandomSource(42));
        Assert.Equal(first, second);
        Assert.DoesNotContain(5, first);

        List<int> Draw(IRandomSource random) => Enumerable.Range(0, 30).Select(_ => list.GetRandomElementExcept(5, random)).ToList();
    }

    [Fact]
    public void GetRandomElement_takes_the_drawn_index_and_fails_on_an_empty_list()
    {
        var random = new ScriptedRandomSource().EnqueueExact(2);
        Assert.Equal("c", new List<string> { "a", "b", "c" }.GetRandomElement(random));
        // An empty list fails with ArgumentOutOfRangeException here, unlike
        // GetRandomElementExcept, which throws InvalidOperationException when it has nothing to
        // return.
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<string>().GetRandomElement(new ScriptedRandomSource([0.0])));
    }

    [Fact]
    public void Shuffle_swaps_each_position_with_an_index_drawn_over_the_whole_list()
    {
        // i=0 swaps with 2, i=1 with 0, i=2 with 2: [a b c] -> [c b a] -> [b c a] -> [b c a].
        var random = new ScriptedRandomSource().EnqueueExact(2).EnqueueExact(0).EnqueueExact(2);
        var list = new List<string> { "a", "b", "c" };
        Assert.Same(list, list.Shuffle(random));
        Assert.Equal(["b", "c", "a"], list);
    }

    [Fact]
    public void Shuffle_of_an_empty_or_single_list_leaves_it_unchanged()
    {
        var random = new SeededRandomSource(3);
        Assert.Empty(new List<int>().Shuffle(random));
        Assert.Equal([9], new List<int> { 9 }.Shuffle(random));
    }
}
