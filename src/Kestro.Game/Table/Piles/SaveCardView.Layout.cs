/*
 * Builds the two faces of a seat's saved cards: the closed stack and the panel that shows them in
 * pages. Build assembles both under one object and then puts them in the closed state. The card
 * views move between three parents: rootClose for the stack, rootPresent for the open page and
 * rootHidden for the other pages. BuildStack and BuildPanel set the fields that the state and
 * paging code uses, so a view has to come from Build.
 */
namespace Kestro.Table.Piles;

public sealed partial class SaveCardView
{
    const float OpenCardScale = 0.66f;
    const float OpenHeight = 320;
    const float PillHeight = 40;

    readonly SceneObject rootPresent = new("Page") { LocalScale = new Vector3(OpenCardScale, OpenCardScale, 1) };
    /// <summary>
    /// Inactive, so cards parented here stay out of sight while another page is open.
    /// </summary>
    readonly SceneObject rootHidden = new("OtherPages") { ActiveSelf = false };
    readonly SceneObject rootClose = new("Stack");
    readonly SceneObject _goHightLightDrawCard = CardArt.Layer("CanDraw", CardArt.Glow, CardArt.Halo).Hidden().Owner;
    readonly Label _txtPageNumber = Kit.Caption();
    readonly Label _txtCardNumber = Kit.Strong();
    SceneObject? _countBadge;
    SceneObject _openResize = null!;
    SceneObject _closeRect = null!;
    Button _btnNext = null!;
    Button _btnPreviour = null!;

    /// <summary>An opponent's stack shows only while there is something on it.</summary>
    CanvasGroup? _opponentsFade;

    /// <summary>The stack lies on the view's own object; the panel opens <paramref name="panelOffset"/> away from it.</summary>
    public static SaveCardView Build(float cardScale = 0.5f, Vector2 panelOffset = default, bool isPlayer = true)
    {
        var view = new SaveCardView();
        _ = new SceneObject("SavedCards", view,
            view.BuildStack(cardScale, isPlayer), view.BuildPanel().At(panelOffset.X, panelOffset.Y));
        // These calls follow the building because they need its results: the drop targets gathered
        // by SaveTarget, the two panels and the count badge.
        view.DropCardActive(false);
        view.SetState(false);
        view.UpdateCardNumber();
        return view;
    }

    static Shape Outline(Color fill, Color outline, float radius) =>
        new Shape { Fill = fill, OutlineColor = outline, OutlineWidth = 3, Radius = radius }.Named("Plate");

    SceneObject BuildStack(float cardScale, bool isPlayer)
    {
        var size = CardArt.Size * cardScale;
        // The cards under rootClose keep their own pixel sizes and are scaled as a group. The
        // plate is not under it, so its size and corner radius are multiplied by cardScale
        // instead.
        rootClose.LocalScale = new Vector3(cardScale, cardScale, 1);
        rootClose.With(_goHightLightDrawCard);
        var place = Outline(Palette.DeepFelt.WithAlpha(0.6f), Palette.Paper.WithAlpha(0.45f), CardArt.CornerRadius * cardScale);
        place.Dash = Gap.Tiny;
        place.Owner.With(Kit.Icon(Glyph.Cards, size.X * 0.45f).Tinted(Palette.Paper.WithAlpha(0.45f)).At(0, 0));
        var count = _countBadge = Kit.Pill(_txtCardNumber, Tone.Paper).Padded(12, 0).At(Place.TopRight, -16, -16);
        _closeRect = new SceneObject("Closed",
            rootClose, place.Cover(), count.With(new SortingGroup { SortingOrder = CardOrder.Labels }))
        {
            SizeDelta = size,
        };
        // An opponent's stack stops here: no button to open it, no title, hint or drop target,
        // just the group that UpdateCardNumber fades to 0 when the stack is empty.
        if (!isPlayer)
            return _closeRect.With(_opponentsFade = new CanvasGroup());

        // RefreshInput makes the stacked cards unclickable, so opening hangs on the plate and not
        // on a card. It also works with no cards saved.
        place.Owner.Add(new Button()).Clicked += Open;
        var hint = Kit.Bubble(TranslationKeys.MainGame_Context.save_here, BubbleTail.Down, 0.5f)
            .At(Place.Bottom, 0, size.Y + Gap.Large);
        // Named on a pill astride its lower edge, as the melds below it are.
        // Above the saved cards, as the count is: the stack's cards are sorted over the table and hid it.
        var title = Kit.Pill(TranslationKeys.MainGame_Context.saved_cards, Tone.Paper).Named("SavedTitle").At(Place.Bottom, 0, -PillHeight / 2)
            .With(new SortingGroup { SortingOrder = CardOrder.Labels });
        return _closeRect.With(title, hint, SaveTarget(hint));
    }

    /// <summary>
    /// The panel carries its own save target, so a card can be dropped on it while the stack is
    /// hidden. It is sorted as CardOrder.Flying.
    /// </summary>
    SceneObject BuildPanel()
    {
        _btnPreviour = Kit.IconButton(Glyph.Left, Previour, size: 56).Named("PreviousPage").At(Place.Left, Gap.Small);
        _btnNext = Kit.IconButton(Glyph.Right, Next, size: 56).Named("NextPage").At(Place.Right, Gap.Small);
        _openResize = new SceneObject("Open",
            new SortingGroup { SortingOrder = CardOrder.Flying },
            Outline(Palette.Ink, Palette.Gold, Gap.Medium).Cover(),
            Kit.Overline(TranslationKeys.MainGame_Context.saved_cards).At(Place.Top, 0, Gap.Medium),
            _txtPageNumber.At(Place.Bottom, 0, Gap.Small),
            _btnPreviour,
            _btnNext,
            Kit.IconButton(Glyph.Close, Close, size: 56).Named("CloseSaved").At(Place.TopRight, -Gap.Small, -Gap.Small),
            rootPresent.At(CardArt.Width * OpenCardScale / 2, 0),
            rootHidden,
            SaveTarget(null))
        {
            // A starting width; UpdateSizeOpenState widens it to fit the cards, while the height
            // stays at 320.
            SizeDelta = new Vector2(MinSize, OpenHeight),
        };
        return _openResize.OnDark();
    }

    /// <summary>
    /// Makes a drop target and adds it to _handleDropCards, through which DropCardActive switches
    /// the targets together and Setup gives them their handler. A hint, where there is one, is
    /// added to the target's _activeObjects.
    /// </summary>
    DropCardHandler SaveTarget(SceneObject? hint)
    {
        var target = DropCardHandler.Build("SaveTarget");
        target.AimGlow = Outline(Palette.Gold.WithAlpha(0.3f), Palette.Gold, Gap.Small).Cover(-Gap.Tiny);
        (target.AimGlow.Alpha, target.AimGlow.RaycastTarget) = (0, false);
        target.Owner.With(target.AimGlow);
        if (hint is not null)
            target._activeObjects.Add(hint);
        _handleDropCards.Add(target);
        return target;
    }
}
