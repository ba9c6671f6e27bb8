/*
 * Holds a number that the player changes with two buttons or, in the derived class, also by
 * typing. The buttons and the Value setter go through Store, which checks the bounds and then
 * redraws; typed text goes through onInputChanged, which parses and redraws by itself. Each Build
 * creates its display first, because Arrange draws the starting value as its last step.
 */
using System.Globalization;

namespace Kestro.Pets.Marketplace;

/// <summary>
/// A whole number between bounds with minus and plus buttons; -1 is "not set" and shows as "-----". Stepping past either
/// bound, or writing a value outside them, unsets it.
/// </summary>
public class NumberTextbox : Component
{
    public const int NotSet = -1;
    public const string NotSetText = "-----";

    protected int _value = NotSet;
    protected int _min;
    protected int _max = int.MaxValue;
    Label? _lblNumber;

    public int Value
    {
        get => _value;
        set => Store(value);
    }

    public int Min => _min;

    public int Max => _max;

    public static NumberTextbox Build(string name)
    {
        var box = new NumberTextbox { _lblNumber = Kit.Strong().Verbatim() };
        return Arrange(box, name, Kit.Row(box._lblNumber.Width(120)));
    }

    protected static T Arrange<T>(T box, string name, SceneObject number) where T : NumberTextbox
    {
        Kit.Row(box, Kit.IconButton(Glyph.Minus, box.OnDecreaseClick, size: 56).Named("Less"),
            number.Sized(150, 56), Kit.IconButton(Glyph.Plus, box.OnIncreaseClick, size: 56).Named("More"))
            .Named(name).Spaced(Gap.Tiny);
        box.updateUI();
        return box;
    }

    /// <summary>
    /// Leaves the current value as it is; the new bounds apply from the next Store.
    /// </summary>
    public void SetMinMax(int min, int max) => (_min, _max) = (min, max);

    public void OnIncreaseClick() => Store(_value + 1);

    public void OnDecreaseClick() => Store(_value - 1);

    protected void Store(int value)
    {
        // Both bounds are themselves allowed: with 1 to 5, plus at 5 tries 6 and gives NotSet.
        _value = value < _min || value > _max ? NotSet : value;
        updateUI();
    }

    public string Shown => _value == NotSet ? NotSetText : _value.ToString(CultureInfo.InvariantCulture);

    public virtual void updateUI()
    {
        if (_lblNumber is not null)
            _lblNumber.Text = Shown;
    }
}

/// <summary>The same, typed into: what reads as a whole number is taken as it is, anything else unsets it.</summary>
public sealed class NumberTextField : NumberTextbox
{
    /// <summary>
    /// Separate from the base class's private field of the same name, which stays null here, so the
    /// updateUI override does the drawing.
    /// </summary>
    TextInput _lblNumber = null!;

    public TextInput Field => _lblNumber;

    public static new NumberTextField Build(string name)
    {
        var box = new NumberTextField { _lblNumber = Kit.TextField(limit: 7) };
        box._lblNumber.Owner.Named("Number");
        box._lblNumber.EditEnded += box.onInputChanged;
        box._lblNumber.Submitted += box.onInputChanged;
        return Arrange(box, name, box._lblNumber.Owner);
    }

    public void onInputChanged(string text)
    {
        // Only digits with an optional leading sign parse, so "1,000" and "12 " both give NotSet.
        _value = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : NotSet;
        updateUI();
    }

    public override void updateUI()
    {
        // Typing "007" stores 7, so the text differs from Shown and becomes "7".
        if (_lblNumber is not null && _lblNumber.Text != Shown)
            _lblNumber.SetWithoutNotify(Shown);
    }
}
