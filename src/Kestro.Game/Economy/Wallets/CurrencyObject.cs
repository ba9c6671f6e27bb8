/*
 * Does arithmetic on amounts of money that may be in different currencies. An operator on two
 * amounts first converts the right one into the left one's currency through WorthOf, and
 * arithmetic results take the left one's currency. Amounts do not change after construction, so
 * each calculation returns a new object. Converting without a known rate throws.
 */
namespace Kestro.Economy.Wallets;

/// <summary>An amount of one currency. The operators convert and compare exactly; <see cref="Equals"/> is identity.</summary>
public class CurrencyObject(CurrencyType type, double quantity)
{
    public CurrencyType CurrencyType => type;
    public double Quantity => quantity;

    /// <summary>
    /// Amounts with the same currency id are added directly, so two separate type objects with one
    /// id need no rate between them.
    /// </summary>
    public static CurrencyObject operator +(CurrencyObject a, CurrencyObject b) =>
        a + (a.CurrencyType.CurrencyID == b.CurrencyType.CurrencyID ? b.Quantity : a.WorthOf(b));

    public static CurrencyObject operator -(CurrencyObject a, CurrencyObject b) => a - a.WorthOf(b);

    public static CurrencyObject operator +(CurrencyObject a, double b) => new(a.CurrencyType, a.Quantity + b);

    public static CurrencyObject operator -(CurrencyObject a, double b) => a + -b;

    public static CurrencyObject operator *(CurrencyObject a, double b) => new(a.CurrencyType, a.Quantity * b);

    public static CurrencyObject operator -(CurrencyObject a) => a * -1;

    /// <summary>
    /// Two nulls are equal and one null is not. Amounts in different currencies are equal when
    /// their worth matches.
    /// </summary>
    public static bool operator ==(CurrencyObject? a, CurrencyObject? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && IsEqualQuantity(a, b));

    public static bool operator !=(CurrencyObject? a, CurrencyObject? b) => !(a == b);

    public static bool operator ==(CurrencyObject a, double b) => a.Quantity == b;

    public static bool operator !=(CurrencyObject a, double b) => a.Quantity != b;

    public static bool operator >(CurrencyObject a, CurrencyObject b) => IsQuantityGreaterThan(a, b);

    public static bool operator <(CurrencyObject a, CurrencyObject b) => !(a >= b);

    public static bool operator >=(CurrencyObject a, CurrencyObject b) => a > b || a == b;

    public static bool operator <=(CurrencyObject a, CurrencyObject b) => !(a > b);

    /// <summary>
    /// Compares doubles without tolerance, so a rounding difference from the conversion makes the
    /// amounts unequal.
    /// </summary>
    public static bool IsEqualQuantity(CurrencyObject a, CurrencyObject b) => a.Quantity == a.WorthOf(b);

    public static bool IsQuantityGreaterThan(CurrencyObject a, CurrencyObject b) => a.Quantity > a.WorthOf(b);

    /// <summary>
    /// Multiplies by the forward rate: 10 units at a rate of 4 become 40 of the other currency.
    /// </summary>
    public CurrencyObject AsCurrency(CurrencyType other) => new(other, quantity * RateTo(other));

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => base.GetHashCode();

    public override string ToString() => $"{quantity} {type}";

    /// <summary>
    /// Divides by this currency's own rate to the other. If one unit here is worth 4 there, 20
    /// there are worth 20 * 0.25 = 5 here.
    /// </summary>
    double WorthOf(CurrencyObject other) => other.Quantity * (1 / RateTo(other.CurrencyType));

    double RateTo(CurrencyType other) =>
        type.HasConversion(other, out var rate) ? rate : throw new InvalidOperationException("Unable to convert currency.");
}
