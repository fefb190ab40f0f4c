using Brightisle.Platform.Timing;

/// <summary>
/// Random picks over lists and sequences. The random source is passed in (normally
/// <c>World.Random</c>) so that headless runs repeat exactly. An empty list, or a predicate no element
/// satisfies, has nothing to pick: picks and pops return the element type's default (null for objects)
/// and replacements change nothing.
/// </summary>
public static class EnumerableExtension
{
    /// <summary>A uniform index in [0, count), or -1 for an empty source.</summary>
    public static int RandomIndex<T>(this IEnumerable<T> source, GameRandom random)
    {
        var count = source.Count();
        return count == 0 ? -1 : random.Range(0, count);
    }

    public static T PickRandom<T>(this IList<T> list, GameRandom random)
    {
        var i = list.RandomIndex(random);
        return i < 0 ? default! : list[i];
    }

    public static T PickRandom<T>(this IEnumerable<T> sequence, GameRandom random) =>
        sequence.PickRandom(1, random).FirstOrDefault()!;

    /// <summary>The first <paramref name="count"/> elements of a shuffle: distinct positions of the sequence.</summary>
    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> sequence, int count, GameRandom random) =>
        sequence.Shuffle(random).Take(count).ToList();

    /// <summary>The elements ordered by a fresh random 128-bit identifier each; drawn at once, so enumerating twice gives the same order.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, GameRandom random) =>
        source.Select(e => (Key: random.NewGuid(), Item: e)).ToList().OrderBy(static p => p.Key).Select(static p => p.Item).ToList();

    public static T PopFirst<T>(this IList<T> list)
    {
        if (list.Count == 0) return default!;
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static T PopRandom<T>(this IList<T> list, GameRandom random)
    {
        var i = list.RandomIndex(random);
        if (i < 0) return default!;
        var picked = list[i];
        list.RemoveAt(i);
        return picked;
    }

    /// <summary>Replaces a random element e by <paramref name="yourFunc"/>(e).</summary>
    public static void OnRandom<T>(this IList<T> list, Func<T, T> yourFunc, GameRandom random)
    {
        var i = list.RandomIndex(random);
        if (i >= 0) list[i] = yourFunc(list[i]);
    }

    /// <summary>Replaces a random one of the elements that satisfy <paramref name="findPredicate"/>.</summary>
    public static void OnRandom<T>(this IList<T> list, Func<T, bool> findPredicate, Func<T, T> yourFunc, GameRandom random)
    {
        var matches = new List<int>();
        for (var i = 0; i < list.Count; i++)
        {
            if (findPredicate(list[i])) matches.Add(i);
        }
        if (matches.Count == 0) return;
        var index = matches[random.Range(0, matches.Count)];
        list[index] = yourFunc(list[index]);
    }
}
