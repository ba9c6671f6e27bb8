/*
 * Connects tab headers to bodies through their toggles. A toggle's change goes from TabHeader to
 * OnTabSelected, which TabView points at the body's OnSelected, and that shows or hides the page
 * through its canvas group.
 */
namespace Kestro.Ads.Plans.Screens;

/// <summary>The tab control of the plan dialog: headers that share a toggle group, each over its body.</summary>
public static class AdPlanView
{
    public sealed class TabView : InjectableMono
    {
        public List<TabItemView> items = [];

        /// <summary>
        /// An index outside the list is ignored and the current tab stays.
        /// </summary>
        public void SelectTab(int idx)
        {
            if (idx >= 0 && idx < items.Count)
                items[idx].header.Selected(true);
        }

        public TabItemView? GetCurrentTab() => items.Find(item => item.header._toggle.IsOn);

        public void Clear()
        {
            foreach (var item in items)
            {
                item.body.Owner.Destroy();
                item.header.Owner.Destroy();
            }
            items.Clear();
        }

        /// <summary>
        /// Only items present at this moment are connected, so add them before the view starts. The
        /// direct OnSelected call applies toggles that were switched on earlier, when no handler
        /// was listening.
        /// </summary>
        protected override void OnStarted()
        {
            foreach (var item in items)
            {
                var body = item.body;
                item.header.OnTabSelected = body.OnSelected;
                body.OnSelected(item.header._toggle.IsOn);
            }
        }
    }

    public sealed record TabItemView(TabHeader header, TabBody body);

    public class TabHeader : InjectableMono
    {
        public Toggle _toggle = null!;
        public Action<bool>? OnTabSelected;

        public void Selected(bool value) => _toggle.IsOn = value;

        public virtual void OnSelected(bool value) { }

        protected override void OnCreated() => _toggle.Changed += value =>
        {
            OnSelected(value);
            OnTabSelected?.Invoke(value);
        };
    }

    public class TabBody : InjectableMono
    {
        public CanvasGroup? _canvas;
        public bool DisableSelectItems;

        public virtual void OnSelected(bool isSelected)
        {
            if (_canvas == null)
                return;
            _canvas.Alpha = isSelected ? 1 : 0;
            // A selected body with DisableSelectItems stays visible and still blocks input, but
            // its controls do not respond.
            _canvas.Interactable = isSelected && !DisableSelectItems;
            _canvas.BlocksInput = isSelected;
        }
    }
}
