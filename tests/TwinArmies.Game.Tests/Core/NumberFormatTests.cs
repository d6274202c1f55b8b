/*
 * Pins the texts shown to the player (shortened numbers, hit amounts, ordinals, step labels and
 * durations) and the modifier calculation. Apart from the hit cache, the tests call static methods
 * on GameClass and GameManager. Number texts follow the current culture, so those tests hold a
 * CultureScope, which restores the previous culture when disposed.
 */
using TwinArmies.Game.Core;

namespace TwinArmies.Game.Tests.Core;

public class NumberFormatTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999.6 shows as 1,000,000 and not as 1.0 Mill.
    /// Scaled values below ten keep one decimal, which makes 9.99 million "10.0 Mill" but ten
    /// million "10 Mill". Past the last unit the number itself grows, as 1e78 shows.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-42, "-42")]
    [InlineData(999_999.4, "999,999")]
    [InlineData(999_999.6, "1,000,000")]
    [InlineData(1_000_000, "1.0 Mill")]
    [InlineData(9_990_000, "10.0 Mill")]
    [InlineData(10_000_000, "10 Mill")]
    [InlineData(-2_500_000, "-2.5 Mill")]
    [InlineData(123_456_789_012, "123 Bill")]
    [InlineData(1.5e15, "1.5 Quad")]
    [InlineData(4.2e33, "4.2 Dec")]
    [InlineData(9.99e71, "999 Duov")]
    [InlineData(2e72, "2.0 Tresv")]
    [InlineData(1e78, "1,000,000 Tresv")]
    public void NiceNumbers(double value, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, GameClass.ConvertNumberToNiceNumber(value));
    }

    [Fact]
    public void NiceNumbersUseTheCurrentCultureSeparators()
    {
        using var culture = new CultureScope("de-DE");
        Assert.Equal("2,5 Mill", GameClass.ConvertNumberToNiceNumber(2_500_000));
        Assert.Equal("999.999", GameClass.ConvertNumberToNiceNumber(999_999));
    }

    [Fact]
    public void AHitsKeptTextIsTheAmountShownInTheCultureOfTheMoment()
    {
        // A hit shows "-amount"; a kept text must follow a change of culture and a full cache starting over.
        var hits = new TwinArmies.Game.Combat.HitTextCache();
        using (new CultureScope("en-US"))
        {
            Assert.Equal("-2.5 Mill", hits.Get(2_500_000));
            // The minus is put in front of whatever the number text is, so a negative amount gets
            // two.
            Assert.Equal("--42", hits.Get(-42));
            // Same compares references: a repeated amount must return the kept string, not an
            // equal new one.
            Assert.Same(hits.Get(2_500_000), hits.Get(2_500_000));
            // A thousand different amounts, up to 999,999, put pressure on the cache while each
            // text must stay right.
            for (var i = 0; i < 1000; i++)
            {
                Assert.Equal("-" + GameClass.ConvertNumberToNiceNumber(i * 1001), hits.Get(i * 1001));
            }
        }

        using (new CultureScope("de-DE"))
        {
            Assert.Equal("-2,5 Mill", hits.Get(2_500_000));
        }
    }

    [Fact]
    public void TheLargestDoubleStillFormats()
    {
        using var culture = new CultureScope("en-US");
        // Dividing by the last unit, 1e72, still leaves about 1.797e236, written out in full with
        // separators.
        var text = GameClass.ConvertNumberToNiceNumber(double.MaxValue);
        Assert.EndsWith(" Tresv", text);
        Assert.StartsWith("179,769,313", text);
    }

    /// <summary>
    /// Numbers ending in 11, 12 or 13 take "th" despite their last digit, also above a hundred.
    /// Zero and negatives get no suffix.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(1002, "1002nd")]
    [InlineData(0, "0")]
    [InlineData(-1, "-1")]
    public void Ordinals(int num, string expected) => Assert.Equal(expected, GameClass.AddOrdinal(num));

    [Theory]
    [InlineData(1, "Step")]
    [InlineData(0, "Steps")]
    [InlineData(2, "Steps")]
    [InlineData(-1, "Steps")]
    public void StepsText(int amount, string expected) => Assert.Equal(expected, GameClass.GetStepsText(amount));

    /// <summary>
    /// Units that are zero are left out: 86400 + 59 seconds gives days and seconds with nothing
    /// between. Without seconds, anything under a minute is empty, and zero is empty either way.
    /// </summary>
    [Theory]
    [InlineData(3661, 20, true, "1<size=20>h </size>1<size=20>m </size>1<size=20>s</size>")]
    [InlineData(3661, 20, false, "1<size=20>h </size>1<size=20>m </size>")]
    [InlineData(90000, 30, false, "1<size=30>d </size>1<size=30>h </size>")]
    [InlineData(86400 + 59, 25, true, "1<size=25>d </size>59<size=25>s</size>")]
    [InlineData(45, 30, false, "")]
    [InlineData(0, 20, true, "")]
    public void Durations(int seconds, int size, bool showSeconds, string expected) =>
        Assert.Equal(expected, GameManager.ConvertIntToTime(seconds, size, showSeconds));

    /// <summary>
    /// The factor is applied once for each number above 1, so 3 gives 1.5 * 1.5 = 2.25; 1 and below
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, 1.0)]
    [InlineData(0, 1.5f, 1.0)]
    [InlineData(-3, 7f, 1.0)]
    [InlineData(3, 1.5f, 2.25)]
    public void Modifier(int numberToCheck, float factor, double expected) =>
        Assert.Equal(expected, GameClass.GetModifier(numberToCheck, factor));

    [Fact]
    public void ModifierMultipliesTheWidenedFloat()
    {
        // 1.23f is 1.2300000190734863 as a double; 1.23 squared in double would differ.
        var widened = (double)1.23f;
        Assert.Equal(widened * widened, GameClass.GetModifier(3, 1.23f));
        Assert.NotEqual(1.23 * 1.23, GameClass.GetModifier(3, 1.23f));
    }
}
