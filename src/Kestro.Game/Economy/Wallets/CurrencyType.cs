namespace Kestro.Economy.Wallets;

/// <summary>A currency of the wallets and what it is worth in others. The game's own currencies are catalogue items.</summary>
public class CurrencyType
{
    readonly Dictionary<string, double> _conversionRates = [];

    public string CurrencyID { get; set; } = "";
    public string CurrencyName { get; set; } = "";
    public Sprite? SmallIcon { get; init; }
    public Sprite? LargeIcon { get; init; }

    /// <summary>One unit of this currency is worth <paramref name="rate"/> of the other, which must have no rate yet.</summary>
    public void AddConversionRate(CurrencyType other, double rate) => _conversionRates.Add(other.CurrencyID, rate);

    public bool HasConversion(CurrencyType other) => HasConversion(other, out _);

    public bool HasConversion(CurrencyType other, out double rate)
    {
        rate = 1;
        return other == this || _conversionRates.TryGetValue(other.CurrencyID, out rate);
    }

    public double ConversionRate(CurrencyType other) =>
        HasConversion(other, out var rate) ? rate : throw new InvalidOperationException("Invalid currency conversion.");

    /// <summary>Gives every registered partner the inverse rate, and throws if it states another.</summary>
    public void ValidateConversionRate(CurrencyTypeManager manager)
    {
        foreach (var (id, rate) in _conversionRates)
        {
            if (manager.CurrencyType(id) is not { } other)
                continue;
            if (!other.HasConversion(this, out var inverse))
                other.AddConversionRate(this, 1 / rate);
            // Inverting twice need not give the same number, so either direction may be the exact one.
            else if (rate != 1 / inverse && inverse != 1 / rate)
                throw new InvalidOperationException("Conversion rates between currencies do not match.");
        }
    }

    public override string ToString() => CurrencyName;
}
