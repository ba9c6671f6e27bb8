/*
 * Builds one square tile of a phase chooser: a toggle in a shared group, with the phase's number
 * on it. Build assembles the tile and wires the toggle to OnSelect. Initialize must follow before
 * the tile is used, because it stores the number that OnSelect later reports. OnSelect recolours
 * the tile on each change, but calls OnSelected only when the toggle goes on.
 */
namespace Kestro.Table.Actions;

/// <summary>One phase that the user may choose.</summary>
public sealed class SelectPhaseItemViewModel
{
    /// <summary>From 0.</summary>
    public int phaseNumber;

    public List<string> requirement = [];

    /// <summary>What to picture under the requirement.</summary>
    public Phase? phase;

    /// <summary>The user has completed it already.</summary>
    public bool disabled;
}

/// <summary>A phase's number in the <see cref="SelectPhaseDialog"/>.</summary>
public sealed class SelectPhaseItem : Component
{
    const float Side = 88;
    const float DisabledAlpha = 0.5f;

    public Action<int>? OnSelected;

    readonly Label _labelPhaseNumber = Kit.Heading();
    readonly Shape _selectedBackground = Kit.Block(Palette.Teal).Cover().Hidden();
    readonly Image _doneMark = Kit.Icon(Glyph.Tick, size: 28).Tinted(Palette.Green).At(Place.TopRight, 6, 6).Hidden();
    Toggle _toggle = null!;
    int _phaseNumber;

    public static SelectPhaseItem Build(ToggleGroup group)
    {
        var item = new SelectPhaseItem();
        var tile = Kit.Stack(Kit.Block(Palette.Sand).Cover(), item._selectedBackground, item._labelPhaseNumber, item._doneMark);
        item._toggle = Kit.Choice(tile.Sized(Side), group, onChanged: item.OnSelect).With(item);
        return item;
    }

    public void Initialize(int phaseNumber, bool isSelected, bool isDisable)
    {
        _phaseNumber = phaseNumber;
        // Numbers count from 0 inside and from 1 on screen: phase 0 reads "1".
        _labelPhaseNumber.Text = $"{phaseNumber + 1}";
        // A completed phase that is also the selected one stays live, without tick or fading.
        if (isDisable && !isSelected)
            Disable();
        _toggle.IsOn = isSelected;
    }

    public void Disable()
    {
        _labelPhaseNumber.Tinted(Palette.Ink.WithAlpha(DisabledAlpha));
        _doneMark.Owner.SetActive(true);
        _toggle.Interactable = false;
    }

    public void OnSelect(bool isOn)
    {
        _selectedBackground.Owner.SetActive(isOn);
        _labelPhaseNumber.Tinted(isOn ? Palette.Paper : Palette.Ink);
        if (isOn)
            OnSelected?.Invoke(_phaseNumber);
    }
}
