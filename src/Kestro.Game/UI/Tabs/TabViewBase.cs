namespace Kestro.UI.Tabs;

public record TabViewModel(TabHeader Header, TabBody Body);

/// <summary>A row of headers, each of which shows its body while it is on.</summary>
public class TabViewBase : InjectableMono
{
    public bool interactive = true;

    public List<TabViewModel> TabViewList { get; init; } = [];

    /// <summary>Joins each header to its body and leaves them all off.</summary>
    public virtual void Init()
    {
        foreach (var (header, body) in TabViewList)
        {
            header.OnTabSelected = body.OnSelected;
            header.Owner.Get<ToggleEnableImage>()?.SetListeningEvent();
            body.OnSelected(false);
            header.Selected(false);
        }
    }

    public virtual void SelectedTab(int tabIdx)
    {
        if (interactive)
            TabViewList.ElementAtOrDefault(tabIdx)?.Header.Selected(true);
    }
}
