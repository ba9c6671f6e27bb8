/*
 * Plays two moves of a seat as coroutines, using the views that Regis has tied to the match's
 * collections, so Setup must have run. CompletingPhase only carries views from the hand to the
 * melds and leaves the match unchanged. Routine_CardExchange shows the pile, swaps two cards in
 * the air, and then executes the command itself.
 */
using Kestro.Commands;

namespace Kestro.Table.Cards;

// The two moves of a computer seat that are shown before they are made.
public sealed partial class CardAnimationManager
{
    const float PauseBeforePhase = 0.1f;
    const float PauseBetweenCards = 0.06f;
    const float PauseBetweenMelds = 0.4f;
    const float ExchangeSlideTime = 1;
    const float PauseAfterExchange = 0.5f;

    /// <summary>Raised with the seat on turn as the exchange pile slides in.</summary>
    public event Action<Player>? ExchangeShown;

    /// <summary>Flies the phase onto the melds. The move that follows finds the views gone from the hand, and leaves them.</summary>
    public IEnumerator CompletingPhase(CompletingPhase command)
    {
        yield return Wait.Seconds(PauseBeforePhase);
        // With the user or nobody on turn, it ends after the first pause and moves nothing.
        if (_manager.Playing is not { IsUser: false } seat)
            yield break;

        var hand = ViewOf(seat.Hand);
        // The ids at index i go to the seat's phase at index i, so both must keep the same order.
        // ToList finds or makes the views once, before any leaves the hand.
        var melds = command.listMelds.Select((ids, i) => new AnimPhaseComplete(ViewOf(seat.Phase[i]), ViewsLastFirst(ids))).ToList();
        foreach (var meld in melds)
        {
            foreach (var view in meld.cardViews)
            {
                view.CardViewAnim.SetUpMoveTime(_moveTime);
                hand.RemoveCardView(view.Card, OptionMoveCard.Normal);
                // Passes the size of the whole meld, not the card's index in it.
                meld.collectionView.AddCardViewOnMeld(view, meld.cardViews.Count);
                yield return Wait.Seconds(PauseBetweenCards);
            }
            // No pause follows the last meld: two melds of three cards wait 0.1 + 6 × 0.06 + 0.4 =
            // 0.86 seconds in all.
            if (meld != melds[^1])
                yield return Wait.Seconds(PauseBetweenMelds);
        }
    }

    public IEnumerator Routine_CardExchange(CardExchangeCommand command)
    {
        yield return null;
        var seat = _manager.Playing!;
        var hand = ViewOf(seat.Hand);
        var pile = (CardExchangeView)FindCollectionView(_manager.cardExchangeCollection);
        pile.Show();
        pile.ResetCard();
        pile.UpdatePileView();
        ExchangeShown?.Invoke(seat);
        yield return Wait.Seconds(ExchangeSlideTime);

        // Without a top card or the given card's view, the swap is left out, but the command still
        // runs.
        if (pile.CardTop is { } taken && hand.FindCardView(command.cardId) is { } given)
            yield return SwapPlaces(taken, given);
        yield return Wait.Seconds(PauseAfterExchange);
        pile.Hide();
        yield return Wait.Seconds(ExchangeSlideTime);
        _manager.Execute(command);
        hand.Reposition();
    }

    static IEnumerator SwapPlaces(CardView first, CardView second)
    {
        // Both poses are copied before either card moves; otherwise the second would be read from
        // a card already on its way.
        var (firstPlace, secondPlace) = (CardParamAnim.Copy(first), CardParamAnim.Copy(second));
        var inFlight = 2;
        firstPlace.MoveCard(second, () => inFlight--);
        secondPlace.MoveCard(first, () => inFlight--);
        yield return Wait.Until(() => inFlight == 0);
    }

    /// <summary>
    /// Ids 4, 7, 9 give the views of 9, 7, 4; an id that FindCard does not know is dropped.
    /// </summary>
    List<CardView> ViewsLastFirst(int[] cardIds) =>
        [.. Enumerable.Reverse(cardIds).Select(_manager.FindCard).OfType<Card>().Select(FindOrGenCardView)];

    sealed record AnimPhaseComplete(CardCollectionView collectionView, List<CardView> cardViews);

    /// <summary>The pose of one card, for another to fly into.</summary>
    sealed record CardParamAnim(CardPlace Place)
    {
        public static CardParamAnim Copy(CardView view) =>
            new(new CardPlace(view.Owner.Parent!, view.Owner.LocalPosition, view.Owner.LocalRotation) { Scale = view.Owner.LocalScale });

        public void MoveCard(CardView view, Action actionDone) => view.CardViewAnim.Move(Place, CardPath.Curve, actionDone);
    }
}
