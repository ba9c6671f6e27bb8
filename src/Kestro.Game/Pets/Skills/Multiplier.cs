namespace Kestro.Pets;

/// <summary>The gameplay boosts in force, from the equipped pet's skills. They are not saved.</summary>
[GameSystem]
public class Multiplier : AbstractGameSystem
{
    readonly List<IValueMultiplier> _multipliers = [];

    public void ActiveMultiplier(IValueMultiplier multiplier) => _multipliers.Add(multiplier);

    public void RemoveMultiplier(IValueMultiplier multiplier) => _multipliers.Remove(multiplier);

    public IValueMultiplier? GetMultiplier<T>() where T : IValueMultiplier => OfKind<T>().FirstOrDefault();

    public IValueMultiplier? GetMultiplierWithSameValue<T>(float value) where T : IValueMultiplier =>
        OfKind<T>().FirstOrDefault(multiplier => multiplier.GetValue() == value);

    /// <summary>The sum of the boosts of one kind.</summary>
    public float GetModifyValue<T>() where T : IValueMultiplier => OfKind<T>().Sum(multiplier => multiplier.GetValue());

    public override string ToString() =>
        "\n" + string.Concat(_multipliers.Select(boost => $"Type {boost.GetType().Name} - multiplier value {boost.GetValue()}\n"));

    IEnumerable<IValueMultiplier> OfKind<T>() => _multipliers.Where(multiplier => multiplier.GetType() == typeof(T));
}
