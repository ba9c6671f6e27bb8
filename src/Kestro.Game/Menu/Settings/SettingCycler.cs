/*
 * Steps an enum setting through its values on one button, with a row of pips that fills up to the
 * current step. A subclass binds Value to its record and builds the row with Dress. Each click
 * runs Advance, which writes the next value, commits it and redraws.
 */
namespace Kestro.Menu.Settings;

/// <summary>A button that steps through the values of a setting, from the last back to the first.</summary>
public abstract class SettingCycler<T>(int changeEvent, params int[] captions) : SettingControl where T : struct, Enum
{
    /// <summary>
    /// Enum.GetValues sorts by unsigned numeric value, so the captions must come in that order, one
    /// for each value.
    /// </summary>
    static readonly T[] Values = Enum.GetValues<T>();

    readonly Label _caption = new();
    readonly Shape[] _pips = Array.ConvertAll(Values, _ => Kit.Block(Palette.Teal, Shape.Pill).Sized(40, 8));

    protected abstract T Value { get; set; }

    /// <summary>
    /// IndexOf gives -1 for a value the enum doesn't define; it is raised to 0 and shows as the
    /// first step.
    /// </summary>
    int Step => Math.Max(0, Array.IndexOf(Values, Value));

    protected SceneObject Dress(Action onClick) =>
        Kit.Column(this, Kit.Quiet(_caption, onClick).Compact().Width(176), Kit.Row([.. _pips]).Spaced(Gap.Tiny)).Spaced(10);

    protected void Advance()
    {
        var before = Value;
        // With three values, step 2 leads to (2 + 1) % 3 = 0, the first again.
        Value = Values[(Step + 1) % Values.Length];
        Commit(changeEvent, $"{before}", $"{Value}");
        ShowValue();
    }

    protected override void OnStarted() => ShowValue();

    void ShowValue()
    {
        _caption.Text = Texts.Get(captions[Step]);
        foreach (var (index, pip) in _pips.Index())
            pip.Tinted(index <= Step ? Palette.Teal : Palette.Sand);
    }
}
