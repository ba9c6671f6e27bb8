using Kestro.Commands;

namespace Kestro.Table.Dealing;

/// <summary>Opens a round: hides the cards, plays the shuffle, reveals each hand as it is dealt, and turns the first discard.</summary>
public sealed class ShuffleCardHandler : InjectableMono
{
    const float ShowCardViewsDelay = 0.5f;
    const float ShuffleSoundDelay = 1.2f;
    const float DealInSpeed = 0.1f;
    const float FlipCloseTime = 0.2f;
    const float FlipOpenTime = 0.4f;
    const float FlipEdge = 0.2f;
    const float PauseBeforeSweep = 1.2f;
    const float RecycleDelay = 1;

    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEvent = null!;

    public readonly ShuffleCardAnimController shuffleCardAnimController = ShuffleCardAnimController.Build();
    public IDealTable gameView = null!;
    public ShuffleCardListener? shuffleCardListener;

    readonly RoundStartAnim _roundBanner = RoundStartAnim.Build();
    int _announcedRound;

    /// <summary>Register it with the card animator, as any other holder of cards.</summary>
    public GuaranteedCardsAnim GuaranteedCards { get; } = GuaranteedCardsAnim.Build();

    public KestroManager Manager => gameView.Manager;

    /// <summary>Put it in the middle of the table. It blocks all other input while it deals.</summary>
    public static ShuffleCardHandler Build(IDealTable table)
    {
        var handler = new ShuffleCardHandler { gameView = table };
        _ = new SceneObject("Deal", handler, new BlockRaycastOnEvent(),
            handler.shuffleCardAnimController, handler._roundBanner.At(0, -230), handler.GuaranteedCards);
        return handler;
    }

    public void SetShuffleCardListener(ShuffleCardListener? listener) => shuffleCardListener = listener;

    /// <summary>
    /// Asks for the art that the deal first shows, ahead of it: the round's banner pops up from nothing as the deal starts,
    /// and pixels made once, long before, may have been let go unshown.
    /// </summary>
    public void PrepareArt() => _roundBanner.PrepareArt();

    public void Shuffle()
    {
        _gameEvent.Track(GameEvent.Game.InGame_Shuffle_Start);
        CallLater(ShowCardViewsDelay, gameView.ShowAllCardViews);
        CallLater(ShuffleSoundDelay, () => _gameEvent.Track(GameEvent.Sound.InGame_Shuffle));
        gameView.HideAllCardCollection();
        gameView.ShowReusableComunity(false);
        AnnounceRound();

        var controller = shuffleCardAnimController;
        controller.SetNumberPlayer(Manager.Players.Count);
        controller.SetCardback(gameView.Comunity.BackTheme);
        controller.Init(_gameData.SpeedConfig().shuffleCard);
        controller.PrepareCards();
        controller.shuffleGroup.deck = gameView.Comunity.Owner;
        controller.OnShuffleCardFinish = OnShuffleFinish;
        controller.OnStartDealPlayerIndex = OnStartDealPlayerIndex;
        for (var position = 0; position < gameView.Seats.Count; position++)
            controller.AimAt(position, gameView.Seats[position].Hand.Owner);
    }

    public void OnStartDealPlayerIndex(int shuffleIndex, bool immediately, bool muteSound)
    {
        if (!muteSound)
            _gameEvent.Track(GameEvent.Sound.InGame_Deal_Card);
        var position = gameView.Seats.Count - 1 - shuffleIndex;
        if (gameView.Seats.ElementAtOrDefault(position) is not { } seat)
            return;

        if (shuffleIndex == 0)
        {
            SetGuaranteedCardsAside();
            if (!immediately)
                StartRoutine(PrepareUsersFaces());
        }
        if (!immediately)
            seat.Hand.ShowOneByOne(shuffleCardAnimController.config.delayTimePerOneCard, DealInSpeed, clockwise: position == 0);
    }

    public void OnShuffleFinish() => StartRoutine(Finish());

    /// <summary>
    /// The user's hand is dealt last: its faces are started on as the first seat is dealt, so that even the first card to
    /// land in it, and the first of each colour, show whole.
    /// </summary>
    IEnumerator PrepareUsersFaces()
    {
        if (gameView.Seats.ElementAtOrDefault(0)?.Hand is not { } hand)
            yield break;
        while (hand.PrepareUnshownFaces())
            yield return Wait.NextFrame;
    }

    public void ShowCardFinish()
    {
        gameView.ShowAllMelds();
        gameView.ShowAllCardCollection();
        gameView.ShowAllCardOnMelds();
        gameView.ShowCards();
        gameView.ShowReusableComunity(false);
        gameView.ShowAllSaveCard();
    }

    /// <summary>Sweeps every card view back onto the draw pile, a seat at a time.</summary>
    public IEnumerator MoveCardsToComunity()
    {
        yield return Wait.Seconds(PauseBeforeSweep);
        var duration = _gameData.SpeedConfig().playCard.cardReturnToComunityDelay;
        MoveCards(gameView.Reusable.RemoveAllCardViews(), duration);
        foreach (var seat in gameView.Seats)
        {
            foreach (var holder in seat.Melds.Append(seat.Hand))
                MoveCards(holder.CardViewList, duration);
            yield return Wait.Seconds(duration);
        }
        shuffleCardListener?.OnMoveAllCardFinish();
    }

    /// <summary>Flies the views to the draw pile, which pools them a second later, and empties the list.</summary>
    public void MoveCards(List<CardView> cardViews, float duration)
    {
        var pile = gameView.Comunity;
        var swept = cardViews.ToList();
        cardViews.Clear();
        foreach (var view in swept)
        {
            view.DisableDrag();
            view.CardRenderer.CardRenderer?.CastsShadow = false;
            view.TurnTo(isBack: true, OptionMoveCard.Normal);
            view.CardViewAnim.Move(new CardPlace(pile.Owner, Vector3.Zero), CardPath.Straight, duration);
        }
        CallLater(RecycleDelay, () => RecycleCardViews(swept));
    }

    void RecycleCardViews(List<CardView> views) => views.ForEach(gameView.Comunity.RecycleCardView);

    void AnnounceRound()
    {
        if (_announcedRound != Manager.RoundNumber)
            _roundBanner.StartRound(Manager.RoundNumber);
        _announcedRound = Manager.RoundNumber;
    }

    /// <summary>
    /// The views of the user's power-up cards are taken out of the hand to be shown off; the cards stay in the hand, and
    /// each one's move to the end of it is made once it has been shown.
    /// </summary>
    void SetGuaranteedCardsAside()
    {
        var hand = Manager.PlayerAt(0).Hand;
        var handView = gameView.Animator.FindCollectionView(hand);
        GuaranteedCards.PrepareAnim(JoinHand);
        foreach (var card in Manager.poweringUpCards.Select(hand.FindCardByID).OfType<Card>())
            gameView.Animator.MoveView(card, handView, GuaranteedCards, OptionMoveCard.Normal);
        GuaranteedCards.PrepareFaces();

        void JoinHand(Card card)
        {
            Manager.Execute(Factory.CreateTakeGuaranteedCardCommand(card.Id));
            gameView.Animator.MoveView(card, GuaranteedCards, handView, OptionMoveCard.Normal);
        }
    }

    IEnumerator Finish()
    {
        ShowCardFinish();
        gameView.Comunity.ShowCards(gameView.Comunity.NumCardShow, OptionMoveCard.Immediately);
        yield return FlipFirstDiscard();
        yield return GuaranteedCards.Anim();
        yield return null;
        _gameEvent.Track(GameEvent.Game.InGame_Shuffle_Completed);
        shuffleCardListener?.OnShuffleFinish();
    }

    IEnumerator FlipFirstDiscard()
    {
        gameView.ShowReusableComunity(true);
        if (gameView.Reusable.CardTop is not { } card)
            yield break;

        var rest = new CardPlace(gameView.Reusable.Owner, card.Owner.LocalPosition, card.Owner.LocalRotation);
        var picture = card.CardRenderer.Owner;
        // The face shows halfway through the flip: its art is made while the card closes, at its own size and at the size
        // at which the pile shows it. A face whose colour's picture is still being made is asked for again each frame.
        var isFaceLate = PrepareFace(card, picture);
        card.ForcePosition(gameView.Comunity.Owner, (gameView.Comunity.CardTop?.Owner ?? gameView.Comunity.Owner).Position, 0);
        card.CardViewAnim.Move(rest, CardPath.Straight, FlipCloseTime + FlipOpenTime);
        var flip = Tween.Sequence()
            .Append(picture.ScaleXTo(FlipEdge, FlipCloseTime).SetEase(Ease.OutSine))
            .AppendCallback(() => card.IsBack = false)
            .Append(picture.ScaleXTo(1, FlipOpenTime).SetEase(Ease.OutSine));
        while (isFaceLate && card.IsBack)
        {
            yield return Wait.NextFrame;
            isFaceLate = card.IsBack && PrepareFace(card, picture);
        }
        yield return flip.WaitForEnd();
    }

    /// <returns>Whether the face of a card still showing its back is still being made.</returns>
    static bool PrepareFace(CardView card, SceneObject picture)
    {
        var closing = picture.LocalScale;
        (card.IsBack, picture.LocalScale) = (false, closing with { X = 1 });
        var isLate = Renderer.PrepareArt(picture) | Renderer.PrepareArtAsPlaced(picture);
        (card.IsBack, picture.LocalScale) = (true, closing);
        return isLate;
    }
}
