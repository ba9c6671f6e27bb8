/*
 * Tests a value against a reference by a comparison chosen at run time, without keeping state.
 */
namespace Tamberlo.GameKit.Achievement.Mission;

/// <summary>Comparisons that a goal can name. Each asks how the second value stands to the first.</summary>
public static class CompareHelper
{
    public enum ComparerType { Equal, Greater, GreaterEqual, Less, LessEqual, Any, NotEqual }

    /// <summary>
    /// The reference comes first: Greater with 5 and 7 holds, because 7 is above 5. Any, and a
    /// number outside the enum, accept every pair.
    /// </summary>
    public static bool IsValidValue(ComparerType type, float originalValue, float compareValue) => type switch
    {
        ComparerType.Equal => IsEqual(originalValue, compareValue),
        ComparerType.Greater => IsGreater(originalValue, compareValue),
        ComparerType.GreaterEqual => compareValue >= originalValue,
        ComparerType.Less => compareValue < originalValue,
        ComparerType.LessEqual => compareValue <= originalValue,
        ComparerType.NotEqual => !IsEqual(originalValue, compareValue),
        _ => true,
    };

    /// <summary>
    /// Exact, with no tolerance, so a sum that carries a rounding error can miss its target.
    /// </summary>
    public static bool IsEqual(float originalValue, float compareValue) => compareValue == originalValue;

    public static bool IsGreater(float originalValue, float compareValue) => compareValue > originalValue;
}
