using System.Globalization;

namespace Kestro;

/// <summary>
/// How every count that a player reads is written, in the store and everywhere else: thousands set apart ("18,000",
/// "x1,500", "+2,500"), and a fraction only where there is one ("2.5").
/// </summary>
public static class Amounts
{
    public static string Of(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    public static string Of(double amount) => amount.ToString("#,0.##", CultureInfo.InvariantCulture);

    /// <summary>A quantity of something given or bought: "x1,500".</summary>
    public static string Times(double amount) => "x" + Of(amount);

    /// <summary>A gain: "+1,500".</summary>
    public static string Plus(double amount) => "+" + Of(amount);
}
