/*
 * Handles a skip card, from picking the seat it hits to holding the match while the stamp shows. A
 * card dropped on the pile goes through ChooseSkipTarget, which plays it at once if only one seat
 * can be skipped, and otherwise lays it on the pile and lets the user pick a seat. A card dropped
 * on an opponent goes through SelectSkipByDrop. Both paths end in PerformDiscard, whose command
 * leads OnPreExecute to start LandSkip.
 */
using Kestro.Commands;

namespace Kestro.Table.Actions;

// A skip card: choosing whom it skips, and showing it land.
partial class PlayingAction
{
    const string SkippingKey = "Skipping";
    const float StampDelay = 0.4f;
    const float StampTime = 1;
    const float FadeTime = 0.375f;
    const float ReappearDelay = 1.5f;
    const float LongestZoomOut = 2;

    /// <summary>Lies on the discard pile while its target is chosen, though the match still has it in the hand.</summary>
    CardView? _skipOnPile;

    bool SkipsEverybody => IsUserPlaying && Manager.IsUseMultiSkipPowerUp();

    /// <summary>
    /// The last card in hand, a table with nobody to skip and the multi-skip power-up all let the
    /// card go down without a target.
    /// </summary>
    bool NeedsTarget(Card card) => card.IsSkip && User.Hand.Count > 1 && User.Skippable.Count > 0 && !SkipsEverybody;

    void ChooseSkipTarget(CardView cardView, ReuseableView pile)
    {
        var card = cardView.Card;
        UserView.FinishPlaying();
        if (User.Skippable is [var only])
        {
            SelectedSkip(card, only);
            return;
        }

        TakeFromHand(cardView);
        cardView.CardViewAnim.Move(new CardPlace(pile.Owner, Vector3.Zero), CardPath.Straight);
        _skipOnPile = cardView;
        UserView.BtnSwap!.Interactable = false;
        gameView.DimmedBackground(true);
        gameView.TableTalkSystem.HideMessage();
        Run(WaitAndShowSkip(card));
    }

    static void Fade(CardView cardView, float alpha) => cardView.Owner.GetOrAdd<CanvasGroup>().FadeTo(alpha, FadeTime);

    // The discard then finds no view to move, and leaves this one where it has been put.
    void TakeFromHand(CardView cardView)
    {
        UserView.CardCollectionOnHand.RemoveCardView(cardView.Card, OptionMoveCard.Normal);
        cardView.DisableDrag();
        cardView.CardViewAnim.Stop();
    }

    IEnumerator WaitAndShowSkip(Card card)
    {
        // If time runs out while a target is pending, this very card has to be discarded, since
        // its view has already left the hand.
        if (Manager.IsMultiplayer)
            UserView.SetTurnTimerOutCallback(() => OnSkippingTimeOut(card));
        if (gameView.OpponentViews.Any(view => view.isZoomIn))
            yield return Wait.Seconds(0.3f);
        yield return WaitForZoomCleanup();
        // The turn may have ended during the waits, and a choice opened now would have nothing to
        // act on.
        if (!AwaitsUser)
            yield break;

        foreach (var view in gameView.OpponentViews)
        {
            view.SetEnableSkipHighlight(false);
            view.DisableZoomButton();
            if (User.Skippable.Contains(view.Player.Idx))
                view.ShowSkipSelection(() => SelectedSkip(card, view.Player.Idx));
        }
    }

    void OnSkippingTimeOut(Card skippingCard) => SelectedSkip(skippingCard, User.Skippable.FirstOrDefault(Discard.NoTarget));

    void SelectedSkip(Card card, int idx)
    {
        CloseSkipChoice();
        PerformDiscard(card, idx);
        // Null when a lone target was played straight away, as the card's view was then never
        // taken from the hand.
        if (_skipOnPile != null)
            gameView.Reusable.AddCardView(_skipOnPile, OptionMoveCard.Normal, null);
        _skipOnPile = null;
    }

    void CloseSkipChoice()
    {
        UserView.BtnSwap!.Interactable = true;
        gameView.DimmedBackground(false);
        gameView.PlayerViewList.ForEach(view => view.HideSkipSelection());
    }

    void SelectSkipByDrop(CardView cardView, PlayerUIView playerView)
    {
        if (!AwaitsUser || !User.Skippable.Contains(playerView.Player.Idx))
            return;

        UserView.Building?.ReturnLaidCards();
        // The last card needs no target, so the drop counts as an ordinary discard.
        if (User.Hand.Count == 1)
        {
            OnDropDiscard(cardView, gameView.DiscardTarget);
            return;
        }
        TakeFromHand(cardView);
        Fade(cardView, 0);
        // The card stays hidden while a stamp lands: 0.4 seconds of delay and 1 of stamp make 1.4,
        // and the card shows on the pile after 1.5.
        After(ReappearDelay, () => ReappearOnPile(cardView));
        PerformDiscard(cardView.Card, playerView.Player.Idx);
    }

    void ReappearOnPile(CardView cardView)
    {
        gameView.Reusable.AddCardViewWithoutAnim(cardView, null);
        Fade(cardView, 1);
    }

    IEnumerator WaitForZoomCleanup()
    {
        // The flag stays up only while enlarged views are shrinking; with none to hide, the
        // routine ends here.
        gameView.isCleanUpZoom = HideZoomedOpponents();
        if (!gameView.isCleanUpZoom)
            yield break;
        yield return Wait.Until(() => !gameView.OpponentViews.Any(view => view.Zoom is { IsEnlarged: true }), LongestZoomOut);
        gameView.isCleanUpZoom = false;
    }

    // The match cannot leave the turn until the stamp has landed.
    IEnumerator LandSkip(int target)
    {
        // Read before the waits, since the discard is carried out meanwhile and may change the
        // answer.
        var owesSecondDiscard = IsUserPlaying && Manager.IsRequireDoubleDiscard;
        Manager.Pause(SkippingKey);
        yield return Wait.Seconds(StampDelay);
        gameView.PlayerViewAt(target)?.SkippingAnim();
        yield return Wait.Seconds(StampTime);
        // A second discard is still owed, so the hand is armed again before the hold on the match
        // is released.
        if (owesSecondDiscard && AwaitsUser)
        {
            UserView.FinishSaveCard();
            RequestPlayCard(User);
        }
        Manager.UnPause(SkippingKey);
    }
}
