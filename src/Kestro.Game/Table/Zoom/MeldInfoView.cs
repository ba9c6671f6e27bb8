using Side = Kestro.Commands.AddMoreCard.Side;

namespace Kestro.Table.Zoom;

/// <summary>One meld in the zoom, with a place at each end where a card can be added.</summary>
public sealed class MeldInfoView : InjectableMono
{
    const float NameWidth = 200;
    const float LineWidth = 1290;
    const float FlightTime = 0.2f;

    /// <summary>How much of a card shows beside the next in a long meld: its number, and room to spare.</summary>
    const float ShownShare = (CardArt.IndexWidth + Gap.Small) / CardArt.Width;

    public Action<Card>? OnDropCard;

    [Inject] LocalizationManager _localization = null!;

    readonly Label meldName = Kit.Heading().Left();
    readonly SceneObject _boxRow = Kit.Row().Named("Cards");
    readonly DropZone dropLeft = new();
    readonly DropZone dropRight = new();
    readonly Vector2 _cardSize;
    List<Card> cards = [];
    Player player = null!;
    int requirementIndex;
    PhaseRequirement _requirement = null!;
    CardFrontConfig? cardFrontConfig;
    PlayerUIView playerUIView = null!;

    MeldInfoView(float cardScale) => _cardSize = CardArt.Size * cardScale;

    public static MeldInfoView Build(float cardScale)
    {
        var row = new MeldInfoView(cardScale);
        row.meldName.Wrap = true;
        row.dropLeft.OnDropAction = row.OnDropLeft;
        row.dropRight.OnDropAction = row.OnDropRight;
        var line = Kit.Row(row.BuildEnd(row.dropLeft, "DropLeft"), row._boxRow, row.BuildEnd(row.dropRight, "DropRight"));
        // The names start on one line at the well's inner edge, whatever their length.
        var name = row.meldName.Sized(NameWidth - Gap.Medium, row._cardSize.Y);
        var content = Kit.Row(name, line.Spaced(Gap.Tiny).Width(LineWidth)).Spaced(0);
        return Kit.Well(content).Named("Meld").Padded(new Padding(Gap.Tiny + Gap.Medium, Gap.Tiny, Gap.Tiny, Gap.Tiny)).Add(row);
    }

    public void Setup(Player seat, int index, GameView gameView)
    {
        (player, requirementIndex, cardFrontConfig, playerUIView) = (seat, index, gameView.CardFrontConfig, gameView.UserView);
        _requirement = seat.PlayingPhases!.PhaseRequirement(index);
        meldName.Text = _requirement.GetString(_localization).ToUpperInvariant();
        cards = [.. seat.Phase[index].Cards];
        for (var i = 0; i < (cards.Count > 0 ? cards.Count : _requirement.length); i++)
            AddBox(Side.Right).Show(cards.Count > 0 ? FaceOf(cards[i]) : null);
    }

    public void ShowDropZone(Card card)
    {
        dropLeft.Owner.SetActive(Takes(card, Side.Left));
        dropRight.Owner.SetActive(Takes(card, Side.Right));
    }

    public void HideDropZone()
    {
        dropLeft.Owner.SetActive(false);
        dropRight.Owner.SetActive(false);
    }

    /// <summary>Adds the card at the right end, or else at the left one; false when it fits neither.</summary>
    public bool TryAutoAddCard(CardUI card)
    {
        var side = Takes(card.Card, Side.Right) ? Side.Right : Side.Left;
        if (!Takes(card.Card, side))
            return false;
        AddCard(card, side);
        return true;
    }

    SceneObject BuildEnd(DropZone zone, string name)
    {
        // Dashed, as every place on the table where a card is yet to come.
        var mark = new Shape { Fill = Palette.Teal.WithAlpha(0.45f), OutlineColor = Palette.Gold, OutlineWidth = 4 };
        (mark.Radius, mark.Dash) = (Gap.Small, Gap.Small);
        var reach = Kit.HitArea().Named("Reach").Cover(new Padding(-Gap.Huge, -Gap.Small));
        var target = Kit.Layer(name, zone, mark, reach, Kit.Icon(Glyph.Plus).Tinted(Palette.Gold).At(0, 0));
        return new SceneObject("End", target.Hidden()).Sized(_cardSize.X, _cardSize.Y);
    }

    bool Takes(Card card, Side side) =>
        player.IsCompleting && PhaseValidate.IsCanAdd(_requirement, cards, card, side, checkLength: true);

    Sprite? FaceOf(Card card) => CardSpriteHelper.GetCardSprite(card, cardFrontConfig);

    void OnDropLeft(Dragable dropped) => OnDrop(dropped, Side.Left);

    void OnDropRight(Dragable dropped) => OnDrop(dropped, Side.Right);

    void OnDrop(Dragable dropped, Side side)
    {
        if (dropped.Owner.Get<CardUI>() is not { } card)
            return;
        AddCard(card, side);
        OnDropCard?.Invoke(card.Card);
        HideDropZone();
    }

    // The hit comes last: that of the last card ends the round, which closes the dialog.
    void AddCard(CardUI card, Side side)
    {
        card.BlockRayCasts = false;
        cards.Insert(side == Side.Left ? 0 : cards.Count, card.Card);
        StartRoutine(AddCardAnimRoutine(card, AddBox(side)));
        playerUIView.HandleAddMoreCard(card.Card, player, requirementIndex, side);
    }

    /// <summary>
    /// A long meld closes up, so that both its ends stay within the line. Each card keeps its number in view beside the
    /// next, with a little room to spare: a meld too long for that at full size shows all its cards smaller.
    /// </summary>
    CardBox AddBox(Side side)
    {
        var box = CardBox.Build(_cardSize);
        _boxRow.With(box);
        if (side == Side.Left)
            box.Owner.SetAsFirstSibling();

        var count = _boxRow.Children.Count;
        var room = LineWidth - 2 * Gap.Small - 2 * _cardSize.X;
        var width = Math.Min(_cardSize.X, room / (1 + (count - 1) * ShownShare));
        foreach (var place in _boxRow.Children)
            place.Sized(width, width * _cardSize.Y / _cardSize.X);
        _boxRow.Spaced(Math.Min(Gap.Tiny, (room - count * width) / Math.Max(1, count - 1)));
        return box;
    }

    IEnumerator AddCardAnimRoutine(CardUI card, CardBox box)
    {
        // The box has its place once the row has been laid out.
        yield return Wait.NextFrame;
        card.Owner.KillTweens();
        card.Owner.ScaleTo(box.Owner.Size.X / card.Owner.Size.X, FlightTime);
        yield return card.Owner.MoveTo(box.Owner.Position, FlightTime).WaitForEnd();
        box.Show(FaceOf(card.Card));
        card.Owner.SetActive(false);
    }
}
