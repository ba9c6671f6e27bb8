/*
 * Shows the player's trophies as a grid of pooled tiles, with a placeholder shelf when there are
 * none. On each show the dialog hides its tiles, reads the owned items of the trophy type from
 * storage, and fills one tile per item, making more only when the pool is too short. A tile gets
 * its text and picture in Setup, from the localization and asset managers that the container
 * injects into it. OwnedItemVisibility stands apart: it switches an object by whether storage
 * holds an item of a given type.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Trophies;

/// <summary>The trophies that the player owns, one tile each; the tiles are kept and reused between shows.</summary>
public sealed class TrophyCollectionDialog : BaseDialog
{
    public const string TROPHY_TYPE = "CollectionTrophy";
    public const string BUNDLE = "gameitem";
    public const string CONTEXT = "Collections_Context";
    const int Columns = 4;

    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] Container _container = null!;

    readonly SceneObject grid = Kit.Grid(Columns).Spaced(Gap.Medium);
    readonly SceneObject _empty = EmptyShelf();
    /// <summary>
    /// Grows to the largest number of trophies shown so far and is not trimmed; position in this
    /// list matches position in the player's trophy list.
    /// </summary>
    readonly List<TrophyItemHandler> listItems = [];

    /// <summary>Makes the view of one trophy.</summary>
    public Func<TrophyItemHandler> itemTemplate = TrophyItemHandler.Build;

    public IReadOnlyList<TrophyItemHandler> Items => listItems;

    /// <summary>
    /// With three tiles kept and five trophies owned, the first three are refilled and two are
    /// made; with two owned, the third stays hidden.
    /// </summary>
    public override void OnShow(object?[] args)
    {
        // Hide first, since a tile left over from a longer list would otherwise still show its old
        // trophy.
        foreach (var view in listItems)
            view.Owner.SetActive(false);
        var trophies = _playerStorage.GetItemWithType(TROPHY_TYPE);
        foreach (var (index, trophy) in trophies.Index())
        {
            if (index >= listItems.Count)
            {
                var made = itemTemplate();
                grid.With(made.Owner);
                made.Owner.LocalScale = Vector3.One;
                made.Owner.AnchoredPosition = Vector2.Zero;
                // Injection has to come before Setup, which uses the tile's asset and localization
                // managers.
                listItems.Add(_container.Inject(made));
            }
            // A trophy without a database entry keeps its tile hidden, yet the tile is still made,
            // so that the indexes of the later ones stay in step.
            if (_itemDatabase.GetItemWithId(trophy.ItemId) is { } item)
            {
                listItems[index].Owner.SetActive(true);
                listItems[index].Setup(item);
            }
        }
        _empty.SetActive(trophies.Length == 0);
    }

    /// <summary>Before the first trophy: the prize to come, and a shelf of places where the trophies will stand.</summary>
    static SceneObject EmptyShelf()
    {
        // The places are drawn at half a tile's size, 140 by 160, as many as the grid has columns.
        var places = Enumerable.Range(0, Columns).Select(_ => (IScenePart)Kit.Slot(Kit.Icon(Glyph.Trophy, 56).Tinted(Palette.Muted))
            .Sized(TrophyItemHandler.TileWidth / 2, TrophyItemHandler.TileHeight / 2));
        return Kit.Column(
                Kit.Stack(Kit.Rays(280), Kit.Picture("item_trophy", 144)).Height(200),
                Kit.Body(MainMenu_Context.trophies_empty),
                Kit.Row([.. places]).Spaced(Gap.Medium))
            .Spaced(Gap.Medium).Named("No trophies");
    }

    [Template("mainmenu_asset")]
    internal static SceneObject Build()
    {
        var dialog = new TrophyCollectionDialog();
        // The shelf lies centred over the scroll list in the same area, so OnShow only has to
        // switch it on or off.
        return Kit.Dialog(dialog, MainMenu_Context.classic_trophies, DialogSize.Large, dialog.Hide,
            Kit.ScrollList(dialog.grid).Owner.Wide().Height(600).With(dialog._empty.At(Place.Center)));
    }
}

/// <summary>One trophy: its picture, name and what it was given for.</summary>
public sealed class TrophyItemHandler : InjectableMono
{
    public const float TileWidth = 280;
    public const float TileHeight = 320;

    [Inject] AssetManager _assetManager = null!;
    [Inject] LocalizationManager _localization = null!;

    readonly Image imageIcon = Kit.Picture(120);
    readonly Label tmpName = Kit.Strong();
    readonly Label tmpDescription = Kit.Caption();

    public GameItem? inventoryItem { get; private set; }

    public string Name => tmpName.Text;

    public bool ShowsIcon => imageIcon.Owner.ActiveSelf;

    /// <summary>
    /// Overwrites what the tile showed before, as reuse requires; the item is kept for callers to
    /// read.
    /// </summary>
    public void Setup(GameItem item)
    {
        inventoryItem = item;
        tmpName.Text = Localize(item.meta.name);
        tmpDescription.Text = Localize(item.meta.description);
        var sprite = _assetManager.LoadAsset<Sprite>(TrophyCollectionDialog.BUNDLE, item.meta.spriteName);
        imageIcon.Sprite = sprite;
        // Without a sprite the picture is switched off, and ShowsIcon then reports false.
        imageIcon.Owner.SetActive(sprite != null);
    }

    public void OnClick() { }

    internal static TrophyItemHandler Build()
    {
        var handler = new TrophyItemHandler();
        Kit.Card(handler, Kit.Column(handler.imageIcon, handler.tmpName.Wide(), handler.tmpDescription.Wide()).Spaced(Gap.Small)
            .Padded(Gap.Medium, Gap.Medium).Cover()).Named("Trophy").Sized(TileWidth, TileHeight);
        return handler;
    }

    /// <summary>
    /// A key with no entry in the context is shown as it stands, and a null key with no entry
    /// becomes empty text.
    /// </summary>
    string Localize(string? key) => _localization.HasString(TrophyCollectionDialog.CONTEXT, key)
        ? _localization.GetString(TrophyCollectionDialog.CONTEXT, key)
        : key ?? "";
}

/// <summary>Shows its object only while the player owns an item of the type.</summary>
public sealed class OwnedItemVisibility(string itemType) : InjectableMono
{
    [Inject] PlayerStorage _playerStorage = null!;

    protected override void OnStarted() => Refresh();

    /// <summary>
    /// Looks at the inventory at the moment of the call. Nothing here listens for changes, so after
    /// the start a caller must refresh it when ownership changes.
    /// </summary>
    public void Refresh() => Owner.SetActive(_playerStorage.GetItemWithType(itemType).Length > 0);
}
