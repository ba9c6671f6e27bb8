/*
 * Runs the play step of a turn, in which the user may meld, save a card and discard. OnStateEnter
 * hooks up the listeners and the timer and then finishes at once, so the match runs on while the
 * table stays armed; PlayingComplete tidies up when the match's playing state completes.
 * RequestPlayCard arms the drop targets, and a drop passes through OnDropDiscard to
 * PerformDiscard, which executes the command. Callbacks that make a move check AwaitsUser first,
 * because they can arrive after the turn has moved on.
 */
using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Actions;

/// <summary>The turn after the draw. For the user it arms the hand and turns a drop into the move that ends the turn.</summary>
public sealed partial class PlayingAction : TurnAction
{
    const float LateTimeOutDelay = 0.5f;
    const float DragReturnTime = 0.7f;

    Player User => Manager.LocalPlayer!;

    [Inject] ToastNotificationManager _toasts = null!;

    PlayerUIView UserView => gameView.UserView;

    /// <summary>
    /// Both halves are needed: the turn can still be the user's when the match is no longer waiting
    /// in the playing state.
    /// </summary>
    bool AwaitsUser => IsUserPlaying && Manager.IsWaitingIn(Manager.PlayingState);

    public override void RequestPlayCard(Player player)
    {
        // Cleared so that the request is answered once; for a second discard LandSkip calls this
        // method directly.
        player.RequestListener = null;
        UserView.OnPlayerGetOnCard();
        UserView.CardCollectionOnHand.EnableDragCard();
        UserView.CardCollectionOnHand.EnableClickCard();
        foreach (var opponent in gameView.OpponentViews)
            opponent.OnDropSkipCard = SelectSkipByDrop;
        gameView.DiscardTarget.onDrop = OnDropDiscard;
        if (Manager.IsAllowSaveCard(player))
            UserView.RequestSaveCard(OnSaveCard);
        UserView.ChangeMelds();
    }

    public override void RequestDrawCard(Player player)
    {
    }

    public override void RequestNextPlayCard(Player player)
    {
    }

    public override void RequestRevive(Player player)
    {
    }

    public override void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        if (command is PowerUpReshuffleCommand)
            HideZoomedOpponents();
        if (command is not Discard discard)
            return;
        Run(WaitForZoomCleanup());
        // The stamp is only for a skip card with a real target; under the user's multi-skip
        // power-up there is no single seat to stamp.
        if (discard.skippingPlayerIdx != Discard.NoTarget && Manager.FindCard(discard.cardId) is { IsSkip: true } && !SkipsEverybody)
            Run(LandSkip(discard.skippingPlayerIdx));
    }

    protected override void OnStateEnter()
    {
        ListenToMoves(this);
        // Has to be hooked up before FinishState, which may let the match run on inside the call.
        WhenComplete(Manager.PlayingState, PlayingComplete);
        if (IsUserPlaying)
        {
            User.RequestListener = this;
            SwitchPlayerAction.EnableZoomButton(gameView);
        }
        if (Manager.IsMultiplayer)
            WatchTurnTimer(gameView.PlayingView()!);
        FinishState();
    }

    void WatchTurnTimer(PlayerUIView view)
    {
        // A timer that ran out before this entry gets its time-out half a second later; otherwise
        // the callback waits for it to run out.
        if (view.IsTurnTimerOut())
            After(LateTimeOutDelay, OnTurnTimeOut);
        else
            view.SetTurnTimerOutCallback(OnTurnTimeOut);
    }

    void OnSaveCard(CardView cardView)
    {
        if (!AwaitsUser || !Manager.IsAllowSaveCard(User))
            return;
        UserView.Building?.ReturnLaidCards();
        Manager.Execute(Factory.CreateSaveCardCommand(cardView.Card));
    }

    void OnDropDiscard(CardView cardView, ReuseableView pile)
    {
        var card = cardView.Card;
        // The tutorial check comes last because it uses up a script entry, which a drop refused
        // for another reason must not do. A refused card gets its drag back, so the user can try
        // again.
        if (!AwaitsUser || User.HolderOf(card.Id) == null || !TutorialAllowsDiscard(card))
        {
            cardView.EnableDrag();
            return;
        }

        UserView.UpdateFreezeButtonState(false);
        UserView.Building?.ReturnLaidCards(except: card);
        if (NeedsTarget(card))
            ChooseSkipTarget(cardView, pile);
        else
            PerformDiscard(card, Discard.NoTarget);
        UserView.OnDiscard();
        if (Manager.EnableDiscardHighlightGuide)
            Run(WaitAndHighlight());
    }

    IEnumerator WaitAndHighlight()
    {
        yield return Wait.Seconds(0.1f);
        gameView.Reusable.HighLight(true);
    }

    /// <summary>
    /// Outside the first play, or with an empty script, any card may go. Otherwise the card must
    /// head the script and is dequeued when accepted: with 5 and 9 queued, card 9 is refused, while
    /// card 5 passes and leaves 9 as the next.
    /// </summary>
    bool TutorialAllowsDiscard(Card card)
    {
        var script = _ftueManager.CardIdDiscardList;
        if (!_ftueManager.IsFirstTimePlay || script.Count == 0)
            return true;
        if (_ftueManager.CurrentStep is not (TutorialStep.Discard or TutorialStep.AnyStep) || script.Peek() != card.Id)
            return false;
        script.Dequeue();
        return true;
    }

    void PerformDiscard(Card card, int skippingPlayerIdx)
    {
        if (!AwaitsUser)
            return;
        if (Manager.IsMultiplayer)
            UserView.ResetTurnTimer();
        // When two discards are due, the target keeps its handler for the second one.
        if (!Manager.IsRequireDoubleDiscard)
            gameView.DiscardTarget.onDrop = null;
        if (card.IsSkip)
            Manager.Execute(new RecordCardPlay(User.Idx, CardType.Card_Skip, MeldRequirementType.NONE, Manager.ThemeModel.id, CardColor.NO_COLOR));
        _gameEvent.Track(GameEvent.Ads.Show_Placement_Discard);
        UserView.Building?.ReturnLaidCards(except: card);
        Manager.Execute(Factory.CreateDiscardCommand(card, skippingPlayerIdx));
    }

    void OnTurnTimeOut()
    {
        if (!AwaitsUser)
            return;
        gameView.HideZoomDialog();
        ReturnDraggingCards(DiscardForUser);
    }

    // The turn ends without a move of the player's own, so the table says why their card went.
    void DiscardForUser()
    {
        if (!AwaitsUser)
            return;
        _toasts.ForceShowToast(0, Texts.Get(Kestro.Content.TranslationKeys.MainGame_Context.time_ran_out), null);
        UserView.Building?.ReturnLaidCards();
        // Takes the first card that is neither wild nor a skip without a possible target, and
        // falls back to the first card of the hand. With a wild, a skip and a 7 in that order and
        // nobody to skip, the 7 goes. The hand must not be empty.
        var card = User.Hand.Cards.FirstOrDefault(card => !card.IsWild && (!card.IsSkip || User.Skippable.Count > 0)) ?? User.Hand.FirstCard!;
        PerformDiscard(card, card.IsSkip ? User.Skippable.FirstOrDefault(Discard.NoTarget) : Discard.NoTarget);
    }

    void ReturnDraggingCards(Action callback)
    {
        var dragged = UserView.GetListCardView().Where(view => view.IsDragging).ToList();
        dragged.ForEach(view => view.DisableDrag());
        // A card caught in mid-drag gets 0.7 seconds to return before the callback runs. The turn
        // may be over by then, which is why DiscardForUser checks again.
        if (dragged.Count > 0)
            After(DragReturnTime, callback);
        else
            callback();
    }

    void PlayingComplete()
    {
        if (Manager.IsMultiplayer)
            gameView.PlayingView()!.ResetTurnTimer();
        if (Manager.Playing!.Hand.IsEmpty)
            UserGameThemeSet.SaveAsRoundPlaying(_gameData, Manager);
        if (IsUserPlaying)
        {
            // PerformDiscard leaves the handler in place when two discards are due, so it is
            // cleared here as well.
            gameView.DiscardTarget.onDrop = null;
            UserView.FinishSaveCard();
            UserView.FinishPlaying();
        }
        // Runs whoever was playing, so a target choice left open cannot outlast the turn.
        CloseSkipChoice();
        gameView.PlayerViewList.ForEach(view => view.cardExchangeView?.UpdateMeter());
        foreach (var opponent in gameView.OpponentViews)
            opponent.DisableZoomButton();
        _gameEvent.Track(GameEvent.Statistics.Playing_Action, Manager);
    }
}
