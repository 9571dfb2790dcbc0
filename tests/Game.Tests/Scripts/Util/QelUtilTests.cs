/*
 * Pins the results of the QelUtil helpers for number text, rounding, colours, ratios, vector
 * scaling, string search and random numbers. The tests share no fields, so each case stands alone
 * with its inputs and expected value. Most random tests pass in a seeded Random, which makes a run
 * repeatable, and they check ranges or counts rather than a particular sequence.
 */
using System.Numerics;

namespace Game.Tests;

public class QelUtilTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 999 is 0.999k and gives 0.9k, while 5 is 0.005k and gives 0k.
    /// lengthIngore leaves shorter text alone: 123456 (6 characters) is untouched at 7, but 1234567
    /// is shortened. The 999 rows show that a value of 4 does not have that effect yet, while 5
    /// does.
    /// </summary>
    [Theory]
    [InlineData("999", 0, "0.9k")]
    [InlineData("999", 4, "0.9k")]
    [InlineData("999", 5, "999")]
    [InlineData("5", 0, "0k")]
    [InlineData("12345", 0, "12.3k")]
    [InlineData("100000", 0, "100k")]
    [InlineData("123456", 7, "123456")]
    [InlineData("1234567", 7, "1.2m")]
    [InlineData("1234567890", 0, "1.2b")]
    [InlineData("1234567890123", 0, "1.2t")]
    [InlineData("-12345", 0, "-12k")]
    public void ConvertKMBT_abbreviates_by_length_with_one_truncated_decimal(string value, int lengthIngore, string expected)
    {
        Assert.Equal(expected, QelUtil.ConvertKMBT(value, lengthIngore));
    }

    /// <summary>
    /// 123456 would give 123.4, five characters, so the decimal goes; 12.3 has four and keeps it. A
    /// minus sign counts too, which is why -12345 gives -12k above.
    /// </summary>
    [Theory]
    [InlineData("123456", "123k")]
    [InlineData("123456789012", "123b")]
    [InlineData("123456789012345", "123t")]
    public void ConvertKMBT_drops_the_decimal_when_the_number_prints_five_characters_or_more(string value, string expected)
    {
        Assert.Equal(expected, QelUtil.ConvertKMBT(value, 0));
    }

    [Fact]
    public void ConvertKMBT_narrows_to_single_precision_before_truncating()
    {
        // 199.999999 becomes 200 as a float; in double it would truncate to 199.9 and show 199m.
        Assert.Equal("200m", QelUtil.ConvertKMBT("199999999", 0));
    }

    [Fact]
    public void ConvertKMBT_rejects_text_that_is_not_a_number_but_returns_short_text_untouched()
    {
        // With 6 as the limit, the same five characters are returned before they are parsed, so
        // only the first call throws.
        var error = Assert.Throws<FormatException>(() => QelUtil.ConvertKMBT("12a45", 0));
        Assert.Contains("12a45", error.Message);
        Assert.Equal("12a45", QelUtil.ConvertKMBT("12a45", 6));
    }

    /// <summary>
    /// Groups characters, not digits, so the text need not be a number: abcdefg has seven
    /// characters and splits as 1 + 3 + 3.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("1", "1")]
    [InlineData("123", "123")]
    [InlineData("1234", "1,234")]
    [InlineData("123456", "123,456")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("abcdefg", "a,bcd,efg")]
    [InlineData("-123456", "-,123,456")]
    public void CashComma_inserts_a_comma_every_three_characters_from_the_right(string value, string expected)
    {
        Assert.Equal(expected, QelUtil.CashComma(value));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. With digits the value is
    /// scaled first, so 1.25 with 1 digit becomes 12.5, then 12, then 1.2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(-3.5f, 0, -4f)]
    [InlineData(2.4f, 0, 2f)]
    [InlineData(2.6f, 0, 3f)]
    [InlineData(-2.6f, 0, -3f)]
    [InlineData(1.25f, 1, 1.2f)]
    [InlineData(-1.25f, 1, -1.2f)]
    // In single precision 0.5015 × 1000 is exactly 501.5 (a half, to even 502); 1.0125 × 1000
    // lands just above 1012.5 (rounds up), unlike the double form below.
    [InlineData(0.5015f, 3, 0.502f)]
    [InlineData(1.0125f, 3, 1.013f)]
    public void Round_float_rounds_halves_to_even_in_single_precision(float value, int digits, float expected)
    {
        Assert.Equal(expected, QelUtil.Round(value, digits));
    }

    /// <summary>
    /// The double overload scales in double precision, where 0.5015 × 1000 falls just below 501.5
    /// and gives 0.501, not the 0.502 of the float overload.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, 2.0)]
    [InlineData(3.5, 0, 4.0)]
    [InlineData(-2.5, 0, -2.0)]
    [InlineData(-3.5, 0, -4.0)]
    [InlineData(-2.6, 0, -3.0)]
    [InlineData(1.25, 1, 1.2)]
    [InlineData(0.5015, 3, 0.501)]
    [InlineData(1.0125, 3, 1.012)]
    [InlineData(-1.0125, 3, -1.012)]
    public void Round_double_rounds_halves_to_even_in_double_precision(double value, int digits, double expected)
    {
        Assert.Equal(expected, QelUtil.Round(value, digits));
    }

    [Fact]
    public void Round_rejects_digits_whose_power_of_ten_is_not_representable()
    {
        // 10^39 exceeds the largest float (about 3.4 × 10^38), 10^-46 becomes 0 as a float, and
        // 10^309 exceeds the largest double (about 1.8 × 10^308).
        Assert.Throws<ArgumentOutOfRangeException>(() => QelUtil.Round(1f, 39));
        Assert.Throws<ArgumentOutOfRangeException>(() => QelUtil.Round(1f, -46));
        Assert.Throws<ArgumentOutOfRangeException>(() => QelUtil.Round(1d, 309));
    }

    /// <summary>
    /// Three and four digits are shorthand in which each digit is doubled: f80 reads as FF, 88, 00,
    /// and 0x88 is 136. FF00 is therefore a four-digit form whose last digit sets alpha to 0, not a
    /// short six-digit one.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("00ff0080", 0, 255, 0, 128)]
    [InlineData("AbCdEf", 171, 205, 239, 255)]
    [InlineData("f80", 255, 136, 0, 255)]
    [InlineData("F808", 255, 136, 0, 136)]
    [InlineData("FF00", 255, 255, 0, 0)]
    public void ConvertColor_parses_the_hex_forms_with_alpha_defaulting_to_opaque(string hexCode, int r, int g, int b, int a)
    {
        Assert.Equal(new Vector4(r / 255f, g / 255f, b / 255f, a / 255f), QelUtil.ConvertColor(hexCode));
    }

    /// <summary>
    /// The length must be 3, 4, 6 or 8 and each character a hex digit. The last two rows have six
    /// characters and would get past a lenient number parser that accepts a leading space or sign.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("red")]
    [InlineData("#FF0000")]
    [InlineData("FF000")]
    [InlineData("FF0000F")]
    [InlineData("FF0000FFF")]
    [InlineData("GG0000")]
    [InlineData(" FF000")]
    [InlineData("+F0000")]
    public void ConvertColor_gives_transparent_black_for_anything_else(string hexCode)
    {
        Assert.Equal(Vector4.Zero, QelUtil.ConvertColor(hexCode));
    }

    [Theory]
    [InlineData(2f, 10f, 3f, 15f)]
    [InlineData(4f, 1f, 2f, 0.5f)]
    public void RelativeRatio_scales_CurA_by_B_over_A(float a, float b, float curA, float expected)
    {
        Assert.Equal(expected, QelUtil.RelativeRatio(a, b, curA));
    }

    /// <summary>
    /// Maps by bMin + (curA - aMin) / (aMax - aMin) × (bMax - bMin) without clamping: 25 on [10,
    /// 20] gives 2.5 on [1, 2]. In the last row both zeros become 0.00001: 1.00001 / 2 × 9.99999 +
    /// 0.00001 ≈ 5.000055.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 10f, 20f, 15f)]
    [InlineData(10f, 20f, 25f, 1f, 2f, 2.5f)]
    // A_Min 0 counts as 0.00001, so the midpoint of [0, 0.0001] sits at 4/9 of the range, not 1/2.
    [InlineData(0f, 0.0001f, 0.00005f, 10f, 20f, 14.444444f)]
    // B_Min and CurA equal to 0 are replaced as well.
    [InlineData(1f, 2f, 1f, 0f, 10f, 0.00001f)]
    [InlineData(-1f, 1f, 0f, 0f, 10f, 5.0000550f)]
    public void RelativeRatioOfBoth_maps_linearly_with_zero_inputs_replaced(
        float aMin, float aMax, float curA, float bMin, float bMax, float expected)
    {
        Assert.Equal(expected, QelUtil.RelativeRatioOfBoth(aMin, aMax, curA, bMin, bMax), 5e-6f);
    }

    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, 1f, 5f)]
    [InlineData(9f, 2f, 3f)]
    [InlineData(-6f, 0.5f, -4f)]
    public void RelativeRatioToRate_divides_by_one_plus_rate(float sec, float rate, float expected)
    {
        Assert.Equal(expected, QelUtil.RelativeRatioToRate(sec, rate));
    }

    /// <summary>
    /// With isExcludeZero set, isDirRight keeps the positive components (true) or the negative ones
    /// (false) and the others become 0: (-2, 3) at rate 2 gives (0, 6) or (-4, 0). Without it both
    /// are scaled and isDirRight has no effect.
    /// </summary>
    [Theory]
    [InlineData(-2f, 3f, 2f, true, true, 0f, 6f)]
    [InlineData(-2f, 3f, 2f, false, true, -4f, 0f)]
    [InlineData(-2f, 3f, 2f, true, false, -4f, 6f)]
    [InlineData(-2f, 3f, 2f, false, false, -4f, 6f)]
    [InlineData(0f, -1f, 3f, false, true, 0f, -3f)]
    [InlineData(0f, 1f, 3f, true, true, 0f, 3f)]
    public void RebalancingVec2ToRate_scales_only_the_chosen_direction_when_excluding(
        float x, float y, float rate, bool isDirRight, bool isExcludeZero, float expectedX, float expectedY)
    {
        var result = QelUtil.RebalancingVec2ToRate(new Vector2(x, y), rate, isDirRight, isExcludeZero);

        Assert.Equal(new Vector2(expectedX, expectedY), result);
    }

    [Theory]
    [InlineData("Hello World", "World", true)]
    [InlineData("Hello World", "world", false)]
    [InlineData("abc", "abcd", false)]
    [InlineData("abc", "", true)]
    // A linguistic comparison ignores the soft hyphen and equates composed and decomposed Å.
    [InlineData("abc", "\u00AD", false)]
    [InlineData("A\u030A", "\u00C5", false)]
    public void CheckStringInclude_compares_ordinally_and_case_sensitively(string searchTarget, string str, bool expected)
    {
        Assert.Equal(expected, QelUtil.CheckStringInclude(searchTarget, str));
    }

    [Fact]
    public void GetRandomNum_without_a_list_covers_both_bounds_inclusively()
    {
        var random = new Random(1234);
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            seen.Add(QelUtil.GetRandomNum(1, 3, null, random));
        }

        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void GetRandomNum_picks_every_remaining_candidate_evenly_and_never_an_excluded_one()
    {
        var random = new Random(42);
        var counts = new Dictionary<int, int>();
        const int draws = 7000;
        for (var i = 0; i < draws; i++)
        {
            var n = QelUtil.GetRandomNum(0, 9, [2, 4, 7], random);
            counts[n] = counts.GetValueOrDefault(n) + 1;
        }

        Assert.Equal([0, 1, 3, 5, 6, 8, 9], counts.Keys.Order());
        // Each of the 7 candidates expects 1000; an exclusion that fell through to a neighbour
        // would give that neighbour about 2000.
        Assert.All(counts.Values, c => Assert.InRange(c, 900, 1100));
    }

    [Fact]
    public void GetRandomNum_ignores_duplicate_and_out_of_range_exclusions()
    {
        var random = new Random(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            // Only 3 lies in the range and it counts once, so 4 - 1 = 3 candidates remain.
            // Subtracting all five entries would give -1.
            seen.Add(QelUtil.GetRandomNum(1, 4, [3, 3, 3, -5, 99], random));
        }

        Assert.Equal([1, 2, 4], seen.Order());
    }

    [Fact]
    public void GetRandomNum_handles_the_ends_of_the_int_range()
    {
        // An exclusive upper bound of int.MaxValue + 1, or a count of 2^32 numbers, does not fit
        // in an int, so plain int arithmetic would overflow here. Fifty draws from the full range
        // rarely repeat, hence the floor of 40.
        var random = new Random(3);
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(int.MaxValue, QelUtil.GetRandomNum(int.MaxValue - 1, int.MaxValue, [int.MaxValue - 1], random));
            Assert.Equal(int.MinValue, QelUtil.GetRandomNum(int.MinValue, int.MinValue + 1, [int.MinValue + 1], random));
        }

        var seen = new HashSet<int>();
        for (var i = 0; i < 50; i++)
        {
            seen.Add(QelUtil.GetRandomNum(int.MinValue, int.MaxValue, null, random));
        }

        Assert.True(seen.Count > 40);
    }

    [Fact]
    public void GetRandomNum_with_its_own_generator_stays_in_range_and_off_the_list()
    {
        for (var i = 0; i < 500; i++)
        {
            var n = QelUtil.GetRandomNum(-3, 3, [0, -3]);
            Assert.InRange(n, -2, 3);
            Assert.NotEqual(0, n);
        }
    }

    [Fact]
    public void GetRandomNum_refuses_a_list_that_excludes_every_number()
    {
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException, as expected for a
        // minimum above the maximum, would not pass here.
        var error = Assert.Throws<ArgumentException>(() => QelUtil.GetRandomNum(3, 5, [5, 4, 3]));
        Assert.Equal("ExcludeNumList", error.ParamName);
        Assert.Throws<ArgumentException>(() => QelUtil.GetRandomNum(8, 8, [8], new Random(1)));
    }

    [Fact]
    public void GetRandomNum_refuses_a_minimum_above_the_maximum()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => QelUtil.GetRandomNum(5, 4, null));
        Assert.Throws<ArgumentOutOfRangeException>(() => QelUtil.GetRandomNum(5, 4, [1], new Random(1)));
    }
}
