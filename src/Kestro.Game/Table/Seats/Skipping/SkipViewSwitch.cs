/*
 * Shifts the sorting groups under its owner by a common amount when SkipViewInfo calls ShowSkip,
 * and puts back the orders noted in _orders on HideSkip.
 */
namespace Kestro.Table.Seats.Skipping;

/// <summary>Raises the cards and labels under it together, and gives each its own order back.</summary>
public sealed class SkipViewSwitch : Component
{
    readonly Dictionary<SortingGroup, int> _orders = [];

    public void ShowSkip(SkipViewInfo skipView)
    {
        foreach (var group in Owner.GetAllInChildren<SortingGroup>(includeInactive: true))
        {
            // Only the first order is noted, so a repeated ShowSkip does not stack: 5 raised by
            // 100 stays 105.
            _orders.TryAdd(group, group.Owner.Get<CardView>()?.CurrentOrder ?? group.SortingOrder);
            SetOrder(group, skipView.RaisedOrder + _orders[group]);
        }
    }

    public void HideSkip()
    {
        foreach (var (group, order) in _orders)
            SetOrder(group, order);
        _orders.Clear();
    }

    static void SetOrder(SortingGroup group, int order)
    {
        if (group.Owner.Get<CardView>() is { } card)
            card.SetOrder(order);
        else
            group.SortingOrder = order;
    }
}
