namespace Kestro.Match.Summary;

/// <summary>The strip of a summary's pages. Its last child is page 0, and later pages slide in from the left.</summary>
public sealed class SummaryContentMovingController : Component
{
    public float timeAnim = 0.2f;

    public int currentIndex { get; private set; }

    /// <summary>The strip with its first pages, in page order. Its parent is the window that shows one page.</summary>
    public static SummaryContentMovingController Build(params SummaryProcessBase[] pages)
    {
        var strip = new SummaryContentMovingController();
        var row = Kit.Row(strip).Named("Pages").Spaced(0).At(Place.Right);
        new SceneObject("Window", new Clip { Radius = Gap.Medium }, row)
            .Sized(SummaryProcessBase.PageWidth, SummaryProcessBase.PageHeight);
        foreach (var page in pages)
            strip.AddPage(page);
        return strip;
    }

    /// <summary>Makes a page the last one.</summary>
    public T AddPage<T>(T page) where T : SummaryProcessBase
    {
        page.Owner.SetParent(Owner);
        page.Owner.SetAsFirstSibling();
        return page;
    }

    public int GetTotalPage() => Owner.Children.Count(page => page.ActiveSelf);

    public void GotoProcess(SceneObject process) => GoToPage(Owner.Children.Count - 1 - process.SiblingIndex);

    public void GoToPage(int index) => Owner.MoveAnchoredTo(new Vector2(SummaryProcessBase.PageWidth * index, 0), timeAnim);

    public void NextPage()
    {
        if (currentIndex < GetTotalPage() - 1)
            GoToPage(++currentIndex);
    }

    public void PrevPage()
    {
        if (currentIndex > 0)
            GoToPage(--currentIndex);
    }
}
