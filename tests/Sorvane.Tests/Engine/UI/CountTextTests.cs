/*
 * Checks that CountText.Of gives the same text as invariant formatting at zero, for negatives and
 * at both ends of int, and that asking again for a number allocates nothing.
 */
using System.Globalization;
using Sorvane.Engine.UI;

namespace Sorvane.Tests.Engine.UI;

public sealed class CountTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9999)]
    [InlineData(10000)]
    [InlineData(-23)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Reads_as_the_number_inside_and_outside_the_cached_range(int number)
    {
        Assert.Equal(number.ToString(CultureInfo.InvariantCulture), CountText.Of(number));
        Assert.Equal(CountText.Of(number), CountText.Of(number));
    }

    [Fact]
    public void A_number_shown_again_costs_no_new_text()
    {
        string first = CountText.Of(175);
        // Read after the first call, so only the repeat is measured; the counter covers this
        // thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = CountText.Of(175);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
    }
}
