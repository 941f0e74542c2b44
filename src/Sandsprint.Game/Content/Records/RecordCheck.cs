/*
 * Appends a readable line to the caller's list for each broken rule instead of throwing, so one
 * validation pass can report several problems. Length also returns a result, because a caller must
 * not go on to check the entries of a missing or wrongly sized array. The range checks on enums
 * compare their numbers through ToInt.
 */
using System.Globalization;

namespace Sandsprint.Game.Content.Records;

/// <summary>Small range checks the record validators share; each adds a readable problem line.</summary>
internal static class RecordCheck
{
    public static void Defined<T>(List<string> problems, string field, T value)
        where T : struct, Enum
    {
        // Suits enums without a count member, such as CourseLength; a count member is itself
        // defined and would pass here, so those enums go through Below.
        if (!Enum.IsDefined(value))
        {
            problems.Add(field + " " + ToInt(value) + " is not a " + typeof(T).Name);
        }
    }

    /// <summary>Value must be a member from 0 up to (not including) the count member.</summary>
    public static void Below<T>(List<string> problems, string field, T value, T count)
        where T : struct, Enum => Below(problems, field, value, default, count);

    public static void Below<T>(List<string> problems, string field, T value, T first, T count)
        where T : struct, Enum
    {
        var n = ToInt(value);
        // Half-open range: Chara00 (0) with CharaNum (16) accepts 0 to 15, so NULL (-1) and
        // CharaNum itself are both reported. The message names the last valid member, Chara15,
        // from 16 - 1.
        if (n < ToInt(first) || n >= ToInt(count))
        {
            problems.Add(field + " " + value + " is outside " + first + ".." + Enum.ToObject(typeof(T), ToInt(count) - 1));
        }
    }

    public static void InRange(List<string> problems, string field, int value, int min, int max)
    {
        if (value < min || value > max)
        {
            problems.Add(field + " " + value + " is outside " + min + ".." + max);
        }
    }

    public static void Positive(List<string> problems, string field, float value)
    {
        // NaN compares false with everything, so only the finite test catches it.
        if (!float.IsFinite(value) || value <= 0f)
        {
            problems.Add(field + " " + Format(value) + " must be above 0");
        }
    }

    public static void NotNegative(List<string> problems, string field, float value)
    {
        if (!float.IsFinite(value) || value < 0f)
        {
            problems.Add(field + " " + Format(value) + " must not be negative");
        }
    }

    /// <summary>True when the array is there with the expected length (so its entries can be checked).</summary>
    public static bool Length<T>(List<string> problems, string field, T[]? array, int length)
    {
        if (array == null)
        {
            problems.Add(field + " is missing");
            return false;
        }

        if (array.Length != length)
        {
            problems.Add(field + " has " + array.Length + " entries instead of " + length);
            return false;
        }

        return true;
    }

    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws OverflowException if the enum's value does not fit an int.
    /// </summary>
    private static int ToInt<T>(T value)
        where T : struct, Enum => Convert.ToInt32(value, CultureInfo.InvariantCulture);
}
