/*
 * Checks the drawing of distinct random numbers from a pool: its size limits, its evenness and its
 * repeatability. The drawing takes its randomness from the host's App.Random, so the tests seed
 * that source before they call the static method.
 */
using Engine.Hosting;
using Game;

namespace Game.Tests.Scripts.Util;

public class QelUtilRandomSelectionTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    // start, pool size, count → how many, from which numbers
    [InlineData(0, 5, -1, 5, 0)]
    [InlineData(0, 5, 3, 3, 0)]
    [InlineData(0, 5, 5, 5, 0)]
    [InlineData(0, 5, 9, 5, 0)]
    [InlineData(0, 5, 0, 0, 0)]
    [InlineData(0, 5, -4, 0, 0)]
    [InlineData(3, 4, -1, 4, 3)]
    [InlineData(0, 0, -1, 0, 0)]
    [InlineData(0, -2, 3, 0, 0)]
    public void Selection_takes_distinct_numbers_of_the_pool_and_the_whole_pool_for_minus_1_or_too_many(int startVal, int endVal, int count, int taken, int first)
    {
        // endVal acts as the pool size, not the last number: start 3 with size 4 gives 3 to 6.
        // When nothing is drawn, Assert.All has no element to check, so the inverted range is
        // never used.
        for (var seed = 0; seed < 20; seed++)
        {
            _host.App.Random.Seed(seed);

            var drawn = QelUtil.ListOfRandomNumbersWithNoDuplicates(startVal, endVal, count);

            Assert.Equal(taken, drawn.Count);
            Assert.Equal(taken, drawn.Distinct().Count());
            Assert.All(drawn, n => Assert.InRange(n, first, first + Math.Max(endVal, 0) - 1));
        }
    }

    [Fact]
    public void Whole_pool_comes_in_every_order_equally_often()
    {
        // A shuffle that draws from the whole pool at every step instead of the part not yet placed favours
        // some orders by a quarter; 60000 draws tell that apart from chance.
        _host.App.Random.Seed(7);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 60000; i++)
        {
            var order = string.Concat(QelUtil.ListOfRandomNumbersWithNoDuplicates(0, 3, -1));
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Three numbers have 3! = 6 orders, 10000 expected for each. The biased shuffle would give
        // about 60000 × 4/27 = 8889 or 60000 × 5/27 = 11111, both outside the band.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, 9500, 10500));
    }

    [Fact]
    public void Seeding_the_shared_source_repeats_the_selection()
    {
        _host.App.Random.Seed(42);
        var first = QelUtil.ListOfRandomNumbersWithNoDuplicates(0, 26, 12);
        _host.App.Random.Seed(42);
        var again = QelUtil.ListOfRandomNumbersWithNoDuplicates(0, 26, 12);
        // Drawn without reseeding, so it continues the sequence and must differ.
        var other = QelUtil.ListOfRandomNumbersWithNoDuplicates(0, 26, 12);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }
}
