/*
 * Fills a store tab with offer cells and decides which are visible. SetModel comes first and sets
 * the grid's shape; the first selection then builds the cells through AddItems, BuildCell and the
 * cell's own SetModel. Later changes arrive through the model's OnRefesh and only switch existing
 * cells on or off. Subclasses can replace the layout and the choice of cell.
 */
using static Kestro.Economy.Store.StoreItem;

namespace Kestro.Economy.Storefront;

public sealed record StoreCellViewInfo(Vector2 cellSize, Vector2 spacing);

/// <summary>Lays a tab's offers out in a grid. The cells are made when the tab is first opened.</summary>
public class StoreTabBody : global::TabBody
{
    const float ReelPictureSize = 224;

    static readonly StoreCellViewInfo gridCell = new(new(872, 232), new(Gap.Large, Gap.Medium));
    static readonly StoreCellViewInfo reelCell = new(new(336, 640), new(Gap.Medium));
    // Three of them stand whole side by side on the screen.
    static readonly StoreCellViewInfo xLargeCell = new(new(592, 728), new(Gap.Large));

    /// <summary>
    /// Holds hidden cells too, in the order they were built, so that Refresh can bring them back.
    /// </summary>
    public readonly List<StoreItemView> listItems = [];

    protected readonly ScrollView scrollRect = Kit.ScrollGrid(0);

    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameData _gameData = null!;

    bool _isInitialized;

    protected GridLayout grid => scrollRect.Content.Require<GridLayout>();

    public static StoreTabBody Build() => Dress(new StoreTabBody()).Cover();

    public override void SetModel(TabItemModel model)
    {
        this.model = model;
        // Assigned rather than added, so one body at a time answers for a tab model.
        model.OnRefesh = Refresh;
        SetupGrid();
    }

    public override void OnSelected(bool isSelected)
    {
        base.OnSelected(isSelected);
        // Needs the model, so SetModel must come before the first selection. Later selections
        // reuse the cells.
        if (isSelected && !_isInitialized)
        {
            _isInitialized = true;
            AddItems(model!.items);
        }
        // Runs after AddItems so that cells made just now are told they are showing.
        listItems.ForEach(isSelected ? cell => cell.OnShow() : cell => cell.OnHide());
    }

    public virtual void SetupGrid()
    {
        var type = model!.tab.type;
        (grid.CellSize, grid.Spacing) = type switch
        {
            StoreConfig.TabType.Grid => gridCell,
            StoreConfig.TabType.Reel => reelCell,
            _ => xLargeCell,
        };
        // Grid gets two columns. Reel gets one row that scrolls sideways, and other types get one
        // fixed row.
        if (type == StoreConfig.TabType.Grid)
            grid.Columns = 2;
        else
            UseOneRow(scrolls: type == StoreConfig.TabType.Reel);
    }

    public void AddItems(List<StoreItemModel> models)
    {
        // An offer left out here gets no cell at all; one that goes away later keeps its cell and
        // is hidden by Refresh.
        foreach (var offer in models.Where(offer => IsAvailableNow(offer.masterData)))
        {
            if (BuildCell(offer.masterData.cellType) is not { } cell)
                continue;
            scrollRect.Content.With(cell);
            cell.SetModel(offer);
            listItems.Add(cell);
        }
        Refresh();
    }

    /// <summary>
    /// Rules out just one case: a one-time offer with a known bundle that the profile has already
    /// bought.
    /// </summary>
    public bool IsAvailableNow(StoreItem storeItem) =>
        _rewardManager.GetBundle(storeItem.rewardBundle) == null
        || storeItem.purchaseType != StoreItem.PurchaseType.ONE_TIME_PURCHASE
        || !_gameData.GetProfileData<UserStore>().AlreadyPurchased(storeItem.id);

    /// <summary>Shows the offers that are left, or else the backups.</summary>
    public void Refresh()
    {
        if (!IsAlive)
            return;
        // True when no regular offer is visible. With regular offers A and B hidden, backup C
        // appears; once B returns, C goes away again. A backup that is itself hidden stays hidden
        // either way.
        var needsBackups = listItems.TrueForAll(cell => cell.Model.isBackup || cell.Model.IsHidden);
        foreach (var cell in listItems)
            cell.Owner.SetActive(!cell.Model.IsHidden && (!cell.Model.isBackup || needsBackups));
    }

    /// <summary>
    /// Gives the body its canvas group before use, since OnSelected shows and hides the page
    /// through it. Being generic, it hands a subclass back as its own type.
    /// </summary>
    protected static T Dress<T>(T body) where T : StoreTabBody
    {
        body._canvas = new CanvasGroup();
        return body.With(body._canvas, body.scrollRect.Cover());
    }

    /// <summary>Null for a kind that has no cell.</summary>
    protected virtual StoreItemView? BuildCell(CellType kind) => kind switch
    {
        CellType.CELL_TEMPLATE => null,
        CellType.CELL_TYPE_A or CellType.CELL_TYPE_B or CellType.CELL_TYPE_C => StoreItemView.BuildRow(kind),
        CellType.XLarge => StoreItemView.BuildPack(kind),
        _ => StoreItemView.BuildCard(kind, ReelPictureSize),
    };

    /// <summary>A row that fits stands in the middle; a longer one starts at the left.</summary>
    protected void UseOneRow(bool scrolls)
    {
        grid.Rows = 1;
        (scrollRect.Vertical, scrollRect.Horizontal) = (false, scrolls);
        // Clipping is needed only when cells can slide past the edge, so it follows scrolling.
        scrollRect.Viewport.Cover().Require<Clip>().Enabled = scrolls;
        scrollRect.Owner.Find("Scrollbar")!.Hidden();
        scrollRect.Content.At(scrolls ? Place.Left : Place.Center).Aligned(Place.Center);
        // The content is at least as wide as the screen less its margins. A short row is thus
        // centred within it, while a longer one outgrows it and starts at the left.
        if (scrolls)
            grid.MinSize = new Vector2(Surface.Width - 2 * Gap.Huge, 0);
    }
}
