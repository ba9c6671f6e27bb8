/*
 * Keeps one dot per page in a list whose order is the page order, and stores the current page only
 * as the sprite its dot carries.
 */
namespace Kestro.Menu.Classic;

/// <summary>A row of dots, one a page, the current one marked.</summary>
public sealed class PageNumberView(Func<Image> dotTemplate, Sprite enableSprite, Sprite disableSprite) : Component
{
    public readonly List<Image> listIcon = [];

    public void Init(int numOfPage)
    {
        for (var i = listIcon.Count - 1; i >= 0; i--)
            listIcon[i].Owner.Destroy();
        listIcon.Clear();
        for (var i = 0; i < numOfPage; i++)
        {
            var dot = dotTemplate();
            Owner.With(dot.Owner.Named($"Page {i + 1}"));
            listIcon.Add(dot);
        }
        // With zero pages the list is empty, and this call returns without marking anything.
        SetupCurrentPage(0);
    }

    public void SetupCurrentPage(int currentPageIndex)
    {
        // An index out of range leaves the present mark as it was.
        if (currentPageIndex < 0 || currentPageIndex >= listIcon.Count)
            return;
        foreach (var dot in listIcon)
            Show(dot, disableSprite);
        Show(listIcon[currentPageIndex], enableSprite);
    }

    public void RemoveLastItem()
    {
        if (listIcon is not [.., var last])
            return;
        listIcon.RemoveAt(listIcon.Count - 1);
        last.Owner.Destroy();
    }

    /// <summary>
    /// Gives -1 when no dot is marked, as after RemoveLastItem took the marked one. The two sprites
    /// must differ for this to work.
    /// </summary>
    public int CurrentPage => listIcon.FindIndex(dot => dot.Sprite == enableSprite);

    static void Show(Image dot, Sprite sprite)
    {
        dot.Sprite = sprite;
        dot.SetNativeSize();
    }
}
