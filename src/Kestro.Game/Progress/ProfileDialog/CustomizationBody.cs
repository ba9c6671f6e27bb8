/*
 * Sets up its panels when it starts, and lets each panel keep one active cell of its own.
 * OnCellChange, which fits a cell's OnChanged, equips the tapped item and then moves the selection
 * to it.
 */
namespace Kestro.Progress.ProfileDialog;

/// <summary>A tab made of several grids, each of which equips what is tapped at once.</summary>
public sealed class CustomizationBody(params CustomizationDetailBase[] panels) : TabBody
{
    protected override void OnStarted() => Array.ForEach(panels, panel => panel.Setup());
}

/// <summary>One grid of a <see cref="CustomizationBody"/>.</summary>
public abstract class CustomizationDetailBase : InjectableMono
{
    public List<CustomizationCell> Cells { get; } = [];

    public CustomizationCell? CurrentCellActived { get; protected set; }

    public virtual void Setup() { }

    public virtual void SetDataOnChanged(CustomizationCell cell) { }

    public abstract bool ActiveItem(string itemId);

    public abstract bool CheckItemIsUnlocked(string itemId);

    public void OnCellChange(bool isOn, CustomizationCell cell)
    {
        // ActiveItem comes last because it equips; if it refuses, the old cell stays selected.
        if (cell == CurrentCellActived || !CheckItemIsUnlocked(cell.ItemId) || !ActiveItem(cell.ItemId))
            return;

        CurrentCellActived?.EnableSelected(false);
        CurrentCellActived = cell;
        cell.EnableSelected(isOn);
        SetDataOnChanged(cell);
    }
}
