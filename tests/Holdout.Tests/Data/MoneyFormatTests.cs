using Holdout.Game.Data;

namespace Holdout.Tests.Data;

public sealed class MoneyFormatTests
{
    [Theory]
    [InlineData(0f, "0 ")]
    [InlineData(150f, "150 ")]
    [InlineData(999999f, "999999 ")]
    [InlineData(0.5f, "1 ")]              // halves go away from zero, not to the even neighbour
    [InlineData(2.5f, "3 ")]
    [InlineData(999999.5f, "1000000 ")]   // rounds up past a million without switching to thousands
    [InlineData(1e6f, "1000 K")]
    [InlineData(1234567f, "1235 K")]
    [InlineData(2.5e6f, "2500 K")]
    [InlineData(5e9f, "5000 M")]
    [InlineData(999e9f, "999000 M")]
    [InlineData(2.4e12f, "2 G")]
    [InlineData(3e15f, "3 T")]
    [InlineData(1.5e18f, "1500 T")]
    [InlineData(-5f, "-5 ")]
    [InlineData(-2.5e6f, "-2500000 ")]    // a debt is never shortened to thousands
    [InlineData(-0.4f, "0 ")]             // no "-0" for a debt below half a coin
    public void Money_is_a_whole_number_a_space_and_a_suffix_that_switches_at_a_million_and_a_billion(float amount, string shown)
    {
        Assert.Equal(shown, Misc.toMoney(amount));
    }

    [Theory]
    [InlineData(75, false, "1:15")]
    [InlineData(5, false, "0:05")]
    [InlineData(600, false, "10:00")]
    [InlineData(3725, false, "62:05")]   // minutes are not folded into hours
    [InlineData(0, false, "0:00")]
    [InlineData(125, true, "2")]
    [InlineData(59, true, "0")]
    [InlineData(-30, false, "0:00")]
    [InlineData(-90, false, "0:00")]
    [InlineData(-90, true, "0")]
    public void A_running_time_shows_minutes_and_two_digit_seconds_and_never_goes_below_zero(int seconds, bool onlyMinutes, string shown)
    {
        Assert.Equal(shown, Misc.toTime(seconds, onlyMinutes));
    }
}
