/*
 * Pins down the ranges, repeatability and identifiers of GameRandom. Each test builds its own
 * seeded generators, so no result depends on test order. A failure therefore repeats on every run.
 */
using Brightisle.Platform.Timing;

namespace Brightisle.Platform.Tests.Timing;

public class GameRandomTests
{
    [Fact]
    public void FloatRange_CanReturnBothEnds()
    {
        // A seeded stream is deterministic, so this loop always ends the same way.
        var random = new GameRandom(7);
        bool sawMin = false, sawMax = false;
        // Floats from 2 to 3 lie 2^-22 apart, which makes 4,194,305 values, so hitting one exact
        // end can take millions of draws. The cap ends the loop if an end never comes.
        for (var i = 0; i < 200_000_000 && !(sawMin && sawMax); i++)
        {
            var v = random.Range(2f, 3f);
            Assert.InRange(v, 2f, 3f);
            sawMin |= v == 2f;
            sawMax |= v == 3f;
        }
        Assert.True(sawMin && sawMax);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntRange_CoversTheLowerEndButNeverTheUpper(int min, int max)
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(min, max));

        // For -2 and 2 the sorted set must be exactly -2, -1, 0, 1, so a missing value fails as
        // well as a stray one.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Fact]
    public void IntRange_WithAnEmptyRange_ReturnsMin()
    {
        Assert.Equal(4, new GameRandom(1).Range(4, 4));
        // A maximum below the minimum counts as empty too, and does not throw.
        Assert.Equal(4, new GameRandom(1).Range(4, 1));
    }

    [Fact]
    public void SameSeed_RepeatsTheSameStream_AndReseedRestartsIt()
    {
        static List<object> Draw(GameRandom r) =>
            [r.Range(0f, 10f), r.Range(0, 1000), r.NewGuid(), r.Value, r.InsideUnitCircle(), r.InsideUnitSphere()];

        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var first = Draw(a);

        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(new GameRandom(43)));
        a.Reseed(42);
        Assert.Equal(first, Draw(a));
    }

    [Fact]
    public void NewGuid_IsAVersion4Identifier_AndDistinct()
    {
        var random = new GameRandom(1);
        var ids = Enumerable.Range(0, 1000).Select(_ => random.NewGuid()).ToList();

        Assert.Equal(1000, ids.Distinct().Count());
        // Index 14 is the version digit: eight digits, a dash, four digits and a dash come before
        // it.
        Assert.All(ids, id => Assert.Equal('4', id.ToString()[14]));
    }
}
