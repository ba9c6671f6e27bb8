/*
 * Lays saved cards out as pages, rows or stacks. SetPage picks a page's cards, moves them under
 * rootPresent and the rest under rootHidden, then places them through PositionAsLine. The layout
 * methods work out positions and leave the moving to a RepositionCard, whose four versions choose
 * the face and whether the card slides. Cards need their new parent before they are placed,
 * because Put takes a position relative to the parent at that moment.
 */
namespace Kestro.Table.Piles;

/// <summary>Puts a card at a local position.</summary>
public delegate void RepositionCard(CardView view, Vector3 position);

public sealed partial class SaveCardView
{
    internal const float RepositionTime = 0.2f;
    const float MinSize = 440;
    const float Border = 180;

    public int currentPage;

    readonly List<CardView> _presentCards = [];
    readonly CollectionConfig _config =
        new() { sizeCard = 200, firstCard = 150, distanceCard = 150, zOrder = 0.1f, yOrder = 5, maxY = 24 };
    int _itemPerPage = 5;

    /// <summary>
    /// Rounds up: 11 cards at 5 a page give 15 / 5 = 3 pages. No cards still count as one page.
    /// </summary>
    public int TotalPage => Math.Max(1, (_cardViews.Count + _itemPerPage - 1) / _itemPerPage);

    /// <summary>
    /// Despite its name this one slides, over RepositionTime, as RepositionBackFace does.
    /// RepositionForcePosition and RepositionImmediatelyBackFace move the card without a slide.
    /// </summary>
    public static void RepositionImmediately(CardView view, Vector3 position) => Put(view, position, isBack: false, slides: true);

    public static void RepositionForcePosition(CardView view, Vector3 position) => Put(view, position, isBack: false, slides: false);

    public static void RepositionImmediatelyBackFace(CardView view, Vector3 position) =>
        Put(view, position, isBack: true, slides: false);

    public static void RepositionBackFace(CardView view, Vector3 position) => Put(view, position, isBack: true, slides: true);

    /// <summary>A centred row; the positions are those of the cards' left edges.</summary>
    public static void PositionAsLine(List<CardView> views, CollectionConfig config, RepositionCard placement)
    {
        // Five cards with _config are 800 wide, so their left edges stand at -400, -250, -100, 50
        // and 200, and the last card ends at 400.
        var x = -config.WidthOf(views.Count) / 2;
        for (var i = 0; i < views.Count; i++)
        {
            placement(views[i], new Vector3(x, 0, -config.zOrder * i));
            x += i == 0 ? config.firstCard : config.distanceCard;
        }
    }

    public static void PositionAsStock(List<CardView> views, CollectionConfig config, RepositionCard placement)
    {
        // Three cards rise 15 and stand at -7.5, -2.5 and 2.5. Eight would rise 40 but are held to
        // 24, so they lie 3 apart.
        var height = Math.Min(config.maxY, config.yOrder * views.Count);
        for (var i = 0; i < views.Count; i++)
            placement(views[i], new Vector3(0, height / views.Count * i - height / 2, -config.zOrder * i));
    }

    public void SetItemPerPage(int count)
    {
        // TotalPage divides by this number, so zero and below are ignored.
        if (count <= 0)
            return;
        _itemPerPage = count;
        currentPage = 1;
        if (IsOpening)
            SetPage(currentPage);
    }

    /// <summary>
    /// Shows the page without storing or clamping it: callers set currentPage first and keep it
    /// between 1 and TotalPage.
    /// </summary>
    public void SetPage(int page)
    {
        UpdateSizeOpenState();
        UpdateCardNumber();
        _txtPageNumber.Text = Texts.Format(TranslationKeys.MainGame_Context.save_card_number, page, TotalPage);
        _btnNext.Owner.SetActive(page < TotalPage);
        _btnPreviour.Owner.SetActive(page > 1);
        _presentCards.Clear();
        _presentCards.AddRange(_cardViews.Skip(_itemPerPage * (page - 1)).Take(_itemPerPage));
        foreach (var view in _cardViews)
            view.Owner.SetParent(_presentCards.Contains(view) ? rootPresent : rootHidden);
        PositionAsLine(_presentCards, _config, RepositionImmediately);
        RefreshInput();
    }

    /// <summary>
    /// Wraps round: from page 3 of 3 it goes to 1, and Previour goes from 1 to 3.
    /// </summary>
    public void Next() => SetPage(currentPage = currentPage % TotalPage + 1);

    public void Previour() => SetPage(currentPage = currentPage <= 1 ? TotalPage : currentPage - 1);

    public void SetupStock() => PositionAsStock(_cardViews, _config, RepositionImmediately);

    public void SetupLine() => PositionAsLine(_cardViews, _config, RepositionImmediately);

    /// <summary>For trying the layout: shows ten cards that the model does not have.</summary>
    public void Gen10Card() => SampleCards().ForEach(card => AddCardView(CreateCardView(card, rootClose), OptionMoveCard.None, null));

    void AddCardInOpening() => SetPage(currentPage);

    static void Put(CardView view, Vector3 position, bool isBack, bool slides)
    {
        var place = new CardPlace(view.Owner.Parent!, position);
        view.IsBack = isBack;
        if (slides)
            view.CardViewAnim.Slide(place, RepositionTime);
        else
            view.CardViewAnim.Move(place, CardPath.None);
    }

    void UpdateSizeOpenState()
    {
        // Five or more cards at 5 a page need 800 * 0.66 + 180 = 708; a single card needs 312 and
        // gets the least width, 440. Counting a full page rather than the one shown keeps the
        // width the same on a shorter last page.
        var cards = _config.WidthOf(Math.Min(_itemPerPage, _cardViews.Count)) * rootPresent.LocalScale.X;
        _openResize.SizeDelta = _openResize.SizeDelta with { X = Math.Max(MinSize, Border + cards) };
    }

    /// <summary>The spacing of a row and of a stack, in a card's own pixels.</summary>
    public struct CollectionConfig
    {
        public float sizeCard;

        /// <summary>From the first card to the second.</summary>
        public float firstCard;
        public float distanceCard;
        public float zOrder;
        public float yOrder;

        /// <summary>The most that a stack may rise.</summary>
        public float maxY;

        /// <summary>
        /// The first card counts in full and later ones by their spacing: with _config, 0 cards
        /// give 0, one 200, two 350 and three 500.
        /// </summary>
        public readonly float WidthOf(int count) => count <= 1 ? count * sizeCard : sizeCard + firstCard + distanceCard * (count - 2);
    }
}
