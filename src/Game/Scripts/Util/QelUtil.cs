using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Runtime;

namespace Game;

/// <summary>
/// Stateless helpers offered to any part of the game: number formatting, rounding, colour
/// parsing, random picks and small ratio calculations.
/// </summary>
public static class QelUtil
{
    // The game's range mapping has always swapped an input of 0 for this, so results near 0
    // carry the same small offset they always had.
    private const float ZeroStandIn = 0.00001f;

    /// <summary>Pauses the editor; there is no editor in the game build, so nothing happens.</summary>
    public static void EditorPause(string str)
    {
        _ = str;
    }

    /// <summary>
    /// Parses "#" + <paramref name="HexCode"/> as an HTML colour (#RGB, #RGBA, #RRGGBB or
    /// #RRGGBBAA; alpha is 1 when omitted). Returns (r, g, b, a) in 0..1 as (X, Y, Z, W), or all
    /// zeros when the text is not such a colour.
    /// </summary>
    public static Vector4 ConvertColor(string HexCode)
    {
        // HTML colour names are never reachable here: the text always follows a "#", and "#red"
        // is not a colour, so only the hex forms are parsed.
        var code = HexCode ?? string.Empty;
        Span<int> digits = stackalloc int[8];
        if (code.Length is not (3 or 4 or 6 or 8))
        {
            return Vector4.Zero;
        }

        for (var i = 0; i < code.Length; i++)
        {
            digits[i] = HexValue(code[i]);
            if (digits[i] < 0)
            {
                return Vector4.Zero;
            }
        }

        var shortForm = code.Length <= 4;
        var channels = shortForm ? code.Length : code.Length / 2;
        Span<float> rgba = [1f, 1f, 1f, 1f];
        for (var c = 0; c < channels; c++)
        {
            // A short-form digit stands for itself twice: #F80 is #FF8800.
            var value = shortForm ? digits[c] * 17 : (digits[2 * c] * 16) + digits[(2 * c) + 1];
            rgba[c] = value / 255f;
        }

        return new Vector4(rgba[0], rgba[1], rgba[2], rgba[3]);
    }

    /// <summary>
    /// Shortens a number written as decimal digits to one truncated decimal and a k/m/b/t suffix,
    /// e.g. 12345 → 12.3k. Text shorter than <paramref name="lengthIngore"/> comes back unchanged.
    /// </summary>
    /// <exception cref="FormatException">The text is not a number.</exception>
    public static string ConvertKMBT(string Value, int lengthIngore)
    {
        ArgumentNullException.ThrowIfNull(Value);

        // Anything shorter than four characters is still shown in thousands ("0.9k").
        var length = Math.Max(Value.Length, 4);
        if (length < lengthIngore)
        {
            return Value;
        }

        if (!double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            throw new FormatException($"ConvertKMBT expects a number, got \"{Value}\".");
        }

        var (divisor, suffix) = length switch
        {
            > 12 => (1e12, "t"),
            >= 10 => (1e9, "b"),
            >= 7 => (1e6, "m"),
            _ => (1e3, "k"),
        };

        // The narrowing to float is deliberate: it decides edge cases such as 199999999, which
        // rounds up to 200m here where double precision would show 199m.
        double quotient = (float)(number / divisor);
        quotient = Math.Truncate(quotient * 10) / 10;
        var text = quotient.ToString(CultureInfo.InvariantCulture);
        if (text.Length >= 5)
        {
            text = Math.Truncate(quotient).ToString(CultureInfo.InvariantCulture);
        }

        return text + suffix;
    }

    /// <summary>
    /// Inserts "," after every third character from the right: 1234567 → 1,234,567. The text is
    /// not checked for digits.
    /// </summary>
    public static string CashComma(string Value)
    {
        ArgumentNullException.ThrowIfNull(Value);

        var reversed = new StringBuilder(Value.Length + (Value.Length / 3));
        var copied = 0;
        for (var i = Value.Length - 1; i >= 0; i--)
        {
            reversed.Append(Value[i]);
            copied++;
            if (copied % 3 == 0 && i > 0)
            {
                reversed.Append(',');
            }
        }

        var chars = new char[reversed.Length];
        reversed.CopyTo(0, chars, 0, chars.Length);
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>Rounds to <paramref name="digits"/> decimal places, halves to even, in single precision.</summary>
    /// <exception cref="ArgumentOutOfRangeException">10^digits is not a finite, non-zero float.</exception>
    public static float Round(float value, int digits)
    {
        var scale = MathF.Pow(10f, digits);
        if (!float.IsFinite(scale) || scale == 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(digits), digits, "10^digits must be a finite, non-zero float.");
        }

        var v = value * scale;
        var whole = MathF.Truncate(v);
        var fraction = v - whole;
        if (v >= 0f)
        {
            return fraction != 0.5f ? MathF.Floor(v + 0.5f) / scale : (IsEven(whole) ? whole : whole + 1f) / scale;
        }

        return fraction != -0.5f ? MathF.Ceiling(v - 0.5f) / scale : (IsEven(whole) ? whole : whole - 1f) / scale;
    }

    /// <summary>Rounds to <paramref name="digits"/> decimal places, halves to even, in double precision.</summary>
    /// <exception cref="ArgumentOutOfRangeException">10^digits is not a finite, non-zero double.</exception>
    public static double Round(double value, int digits)
    {
        var scale = Math.Pow(10d, digits);
        if (!double.IsFinite(scale) || scale == 0d)
        {
            throw new ArgumentOutOfRangeException(nameof(digits), digits, "10^digits must be a finite, non-zero double.");
        }

        var v = value * scale;
        var whole = Math.Truncate(v);
        var fraction = v - whole;
        if (v >= 0d)
        {
            return fraction != 0.5d ? Math.Floor(v + 0.5d) / scale : (IsEven(whole) ? whole : whole + 1d) / scale;
        }

        return fraction != -0.5d ? Math.Ceiling(v - 0.5d) / scale : (IsEven(whole) ? whole : whole - 1d) / scale;
    }

    /// <summary>True when <paramref name="searchTarget"/> contains <paramref name="str"/> (ordinal, case-sensitive).</summary>
    public static bool CheckStringInclude(string searchTarget, string str) =>
        searchTarget.Contains(str, StringComparison.Ordinal);

    /// <summary>
    /// A uniformly random integer from <paramref name="min"/> to <paramref name="max"/> inclusive
    /// that is not in <paramref name="ExcludeNumList"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="min"/> is greater than <paramref name="max"/>.</exception>
    /// <exception cref="ArgumentException">The list excludes every number of the range.</exception>
    public static int GetRandomNum(int min, int max, List<int>? ExcludeNumList) =>
        GetRandomNum(min, max, ExcludeNumList, new Random());

    /// <inheritdoc cref="GetRandomNum(int, int, List{int}?)"/>
    /// <param name="random">The generator to draw from, so a caller can seed it.</param>
    public static int GetRandomNum(int min, int max, List<int>? ExcludeNumList, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);

        if (ExcludeNumList is null)
        {
            return (int)random.NextInt64(min, (long)max + 1);
        }

        var excluded = new SortedSet<int>(ExcludeNumList.Where(n => n >= min && n <= max));
        var candidates = ((long)max - min + 1) - excluded.Count;
        // Returning an excluded number would break the promise silently, so an empty pick is an error.
        if (candidates == 0)
        {
            throw new ArgumentException($"Every number from {min} to {max} is excluded.", nameof(ExcludeNumList));
        }

        // The candidate at index k of the ascending list, found by stepping over the excluded
        // numbers instead of building a list that could span the whole int range.
        var pick = min + random.NextInt64(candidates);
        foreach (var skipped in excluded)
        {
            if (skipped > pick)
            {
                break;
            }

            pick++;
        }

        return (int)pick;
    }

    /// <summary>
    /// <paramref name="Count"/> distinct numbers, in random order, from the <paramref name="endVal"/>
    /// consecutive integers that begin at <paramref name="startVal"/>. A count of −1, or one larger than
    /// the pool, takes the whole pool: a random permutation. Draws from the app's shared random source.
    /// </summary>
    public static List<int> ListOfRandomNumbersWithNoDuplicates(int startVal, int endVal, int Count)
    {
        var poolSize = Math.Max(endVal, 0);
        var takeCount = Count == -1 || Count > poolSize ? poolSize : Count;
        var pool = new int[poolSize];
        for (var i = 0; i < poolSize; i++)
        {
            pool[i] = startVal + i;
        }

        var random = App.Current.Random;
        var result = new List<int>(Math.Max(takeCount, 0));
        // The shuffle visits the whole pool even once the result is complete, so every call takes as many
        // draws from the shared source as its pool is large, whatever count it asks for.
        for (var i = 0; i < poolSize; i++)
        {
            var j = random.Range(i, poolSize);
            (pool[i], pool[j]) = (pool[j], pool[i]);
            if (i < takeCount)
            {
                result.Add(pool[i]);
            }
        }

        return result;
    }

    /// <summary>B / A × CurA.</summary>
    public static float RelativeRatio(float A, float B, float CurA) => B / A * CurA;

    /// <summary>
    /// Maps <paramref name="CurA"/> linearly from [A_Min, A_Max] to [B_Min, B_Max]; every input
    /// equal to 0 counts as 0.00001.
    /// </summary>
    public static float RelativeRatioOfBoth(float A_Min, float A_Max, float CurA, float B_Min, float B_Max)
    {
        A_Min = NonZero(A_Min);
        A_Max = NonZero(A_Max);
        CurA = NonZero(CurA);
        B_Min = NonZero(B_Min);
        B_Max = NonZero(B_Max);
        return B_Min + ((CurA - A_Min) / (A_Max - A_Min) * (B_Max - B_Min));
    }

    /// <summary><paramref name="Sec"/> when <paramref name="Rate"/> is 0, else Sec / (Rate + 1).</summary>
    public static float RelativeRatioToRate(float Sec, float Rate) => Rate == 0f ? Sec : Sec / (Rate + 1f);

    /// <summary>
    /// Scales <paramref name="Target"/> by <paramref name="Rate"/>. With
    /// <paramref name="isExcludeZero"/>, only components pointing the chosen way (positive when
    /// <paramref name="IsDirRight"/>, negative otherwise) are scaled and the others become 0.
    /// </summary>
    public static Vector2 RebalancingVec2ToRate(Vector2 Target, float Rate, bool IsDirRight, bool isExcludeZero)
    {
        if (!isExcludeZero)
        {
            return Target * Rate;
        }

        return new Vector2(ScaleIfPointing(Target.X, Rate, IsDirRight), ScaleIfPointing(Target.Y, Rate, IsDirRight));
    }

    /// <summary>
    /// Stores <paramref name="_obj"/> under <paramref name="KeyName"/> as Base64 text of its [MS-NRBF]
    /// records; see <see cref="NrbfPlayerPrefs.Save{T}"/>.
    /// </summary>
    public static void Serialize_ObjConvertToStringAndSavePlayerPrefs<T>(T? _obj, string KeyName) =>
        NrbfPlayerPrefs.Save(_obj, KeyName);

    /// <summary>
    /// The value stored under <paramref name="KeyName"/> by <see cref="Serialize_ObjConvertToStringAndSavePlayerPrefs{T}"/>,
    /// or none; see <see cref="NrbfPlayerPrefs.Load{T}"/>.
    /// </summary>
    public static T? Deserialize_PlayerPrefsConvertToStringAndLoadT<T>(string KeyName)
        where T : class => NrbfPlayerPrefs.Load<T>(KeyName);

    private static float ScaleIfPointing(float component, float rate, bool positive)
    {
        var pointing = positive ? component > 0f : component < 0f;
        return pointing ? component * rate : 0f;
    }

    private static float NonZero(float value) => value == 0f ? ZeroStandIn : value;

    private static bool IsEven(float whole) => whole % 2f == 0f;

    private static bool IsEven(double whole) => whole % 2d == 0d;

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
