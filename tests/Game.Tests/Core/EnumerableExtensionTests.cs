/*
 * Exercises the random pick, shuffle, pop and replace extensions on lists and sequences, with a
 * separately seeded GameRandom per test so that no test depends on another's draws. Rules that
 * hold for a single draw are asserted directly, while reach and variety are shown by repeating the
 * call and collecting results in a set. Empty lists and unmatched predicates are expected to give
 * -1, null, zero or no change, not an exception.
 */
using Brightisle.Platform.Timing;

namespace Brightisle.Game.Tests.Core;

public sealed class EnumerableExtensionTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 17, 99 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void PickRandomCount_YieldsDistinctElementsOfTheSequence(int seed)
    {
        var random = new GameRandom(seed);
        var source = new[] { "a", "b", "c", "d", "e" };

        var picked = source.PickRandom(2, random).ToList();

        Assert.Equal(2, picked.Count);
        // The five source values all differ, so two distinct values mean two different positions
        // were picked.
        Assert.Equal(2, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, source));
    }

    [Fact]
    public void Shuffle_ReturnsEveryElementOnce_InVaryingOrder()
    {
        var random = new GameRandom(5);
        // The repeated 1 shows that duplicates survive: sorted contents are compared below, not
        // sets.
        var source = new List<int> { 1, 1, 2, 3, 4, 5, 6 };
        var orders = new HashSet<string>();

        for (var i = 0; i < 20; i++)
        {
            var shuffled = source.Shuffle(random).ToList();
            Assert.Equal(source.OrderBy(x => x), shuffled.OrderBy(x => x));
            Assert.Equal(shuffled, shuffled.ToList());
            // Joined into text because a HashSet would compare the lists by reference.
            orders.Add(string.Join(",", shuffled));
        }

        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void RandomPicks_CoverEveryIndex_AndStayInRange()
    {
        var random = new GameRandom(3);
        var list = new List<string> { "x", "y", "z" };
        var indices = new HashSet<int>();
        var picks = new HashSet<string>();

        for (var i = 0; i < 200; i++)
        {
            indices.Add(list.RandomIndex(random));
            picks.Add(list.PickRandom(random));
            // The cast selects the overload for plain sequences, which would otherwise lose to the
            // list one used just above.
            picks.Add(((IEnumerable<string>)list).PickRandom(random));
        }

        Assert.Equal(new[] { 0, 1, 2 }, indices.OrderBy(x => x));
        // The list is already in sorted order, so it can be compared directly with the sorted
        // picks.
        Assert.Equal(list, picks.OrderBy(x => x));
    }

    [Fact]
    public void PopRandom_RemovesTheElementItReturns()
    {
        var random = new GameRandom(8);
        var list = new List<int> { 10, 20, 30, 40 };
        var popped = new List<int>();

        while (list.Count > 0)
        {
            var before = list.Count;
            var p = list.PopRandom(random);
            // Works only because the four values differ; with a duplicate, an equal element would
            // remain in the list.
            Assert.DoesNotContain(p, list);
            Assert.Equal(before - 1, list.Count);
            popped.Add(p);
        }

        Assert.Equal(new[] { 10, 20, 30, 40 }, popped.OrderBy(x => x));
    }

    [Fact]
    public void PopRandomAndPopFirst_OnOneElement_ReturnItAndLeaveTheListEmpty()
    {
        var random = new GameRandom(1);
        var one = new List<string> { "only" };
        var first = new List<string> { "head", "tail" };

        Assert.Equal("only", one.PopRandom(random));
        Assert.Empty(one);
        // PopFirst takes from the front and needs no random source.
        Assert.Equal("head", first.PopFirst());
        Assert.Equal(new[] { "tail" }, first);
    }

    [Fact]
    public void EmptyList_PicksAndPopsGiveNothing_WithoutThrowing()
    {
        var random = new GameRandom(1);
        var empty = new List<string>();
        var emptyInts = new List<int>();
        var called = false;

        Assert.Equal(-1, empty.RandomIndex(random));
        Assert.Null(empty.PickRandom(random));
        Assert.Null(((IEnumerable<string>)empty).PickRandom(random));
        Assert.Empty(empty.PickRandom(3, random));
        Assert.Null(empty.PopRandom(random));
        Assert.Null(empty.PopFirst());
        // An int cannot be null, so an empty list gives 0, which looks the same as a stored 0.
        // Callers that care must check Count first.
        Assert.Equal(0, emptyInts.PopRandom(random));
        empty.OnRandom(s => { called = true; return s; }, random);

        Assert.False(called);
        Assert.Empty(empty);
    }

    [Fact]
    public void OnRandom_ReplacesOneElement()
    {
        var random = new GameRandom(4);
        var list = new List<int> { 1, 2, 3 };

        list.OnRandom(x => x + 100, random);

        // Adding 100 marks the changed element, as the starting values are all far below that.
        Assert.Single(list, x => x > 100);
        // Taking the 100 off again must restore the starting list, which shows that the order and
        // the other elements were left alone.
        Assert.Equal(new[] { 1, 2, 3 }, list.Select(x => x > 100 ? x - 100 : x));
    }

    [Fact]
    public void OnRandomWithPredicate_ReplacesOnlyAMatchingElement_AndReachesEveryMatch()
    {
        var random = new GameRandom(6);
        var changedIndices = new HashSet<int>();

        for (var i = 0; i < 50; i++)
        {
            // A new list each round, because a negated even number still matches the predicate: -2
            // could be picked again and turned back to 2.
            var list = new List<int> { 1, 2, 3, 4, 5 };
            list.OnRandom(x => x % 2 == 0, x => -x, random);
            var changed = Enumerable.Range(0, list.Count).Where(j => list[j] < 0).ToList();
            Assert.Single(changed);
            changedIndices.Add(changed[0]);
        }

        // The even values 2 and 4 sit at indices 1 and 3, and both must have been hit within the
        // 50 rounds.
        Assert.Equal(new[] { 1, 3 }, changedIndices.OrderBy(x => x));
    }

    [Fact]
    public void OnRandomWithPredicate_ChangesNothing_WhenNoElementMatches()
    {
        var random = new GameRandom(2);
        var list = new List<int> { 1, 3, 5 };
        var called = false;

        list.OnRandom(x => x % 2 == 0, x => { called = true; return -x; }, random);

        Assert.False(called);
        Assert.Equal(new[] { 1, 3, 5 }, list);
    }
}
