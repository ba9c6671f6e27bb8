namespace Kestro.Match.Scoreboard;

/// <summary>Pages through wide content, five items a page, by sliding its container.</summary>
public sealed class ScoreboardPageItem : Component
{
    public const int SizeColum = 5;

    public SceneObject Container = null!;
    public List<Button> _buttonMoveItem = [];
    public int _currentPage;
    public int _totalPageItem;
    public float _distancePage;

    /// <summary>Widens the container to hold every page, with the first page in view. An empty container is one empty page.</summary>
    public void SetupListView()
    {
        _currentPage = 0;
        var pageWidth = Container.Size.X / Math.Max(1, _totalPageItem);
        _totalPageItem = Math.Max(1, (Container.Children.Count + SizeColum - 1) / SizeColum);
        var width = pageWidth * _totalPageItem;
        Container.Size = Container.Size with { X = width };
        Container.AnchoredPosition = Container.AnchoredPosition with { X = width / 2 * (_totalPageItem - 1) / _totalPageItem };
        _distancePage = width / _totalPageItem;
        ShowButtons();
    }

    public void OnClickNextPage()
    {
        if (_currentPage >= _totalPageItem - 1)
            return;
        _currentPage++;
        Container.AnchoredPosition -= new Vector2(_distancePage, 0);
        ShowButtons();
    }

    public void OnClickPreviosPage()
    {
        if (_currentPage <= 0)
            return;
        _currentPage--;
        Container.AnchoredPosition += new Vector2(_distancePage, 0);
        ShowButtons();
    }

    /// <summary>The first button goes back, the second on; each only where there is somewhere to go.</summary>
    void ShowButtons()
    {
        if (_buttonMoveItem is [var previous, var next, ..])
            (previous.Interactable, next.Interactable) = (_currentPage > 0, _currentPage < _totalPageItem - 1);
    }
}
