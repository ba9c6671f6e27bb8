using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

public abstract class AbstractDealer
{
    public abstract void FillPlayersHands(CardGameManager manager);

    public abstract void ReturnAllCardsToDeck(CardGameManager manager);
}

public abstract class AbstractCardPasser
{
    public abstract int GetNumberOfCardsToPass();

    public abstract TrickPlayer GetPlayerReceivingPassedCardsFromPlayer(CardGameManager manager, TrickPlayer seat);

    public abstract CardPassingConfig.CardPassingStyle GetCurrentPassingStyle(CardGameManager manager);
}

public abstract class AbstractBidder
{
    public abstract int DetermineStartingPlayerForBidding(CardGameManager manager);

    public abstract bool NeedMoreBids(CardGameManager manager);

    public abstract void HandleBiddingComplete(CardGameManager manager);

    public abstract List<Bid> GetViableBids(CardGameManager manager);
}

public abstract class AbstractPlayLogic
{
    /// <summary>A seat index, or -1 when the rule names nobody.</summary>
    public abstract int DetermineStartingPlayerForFirstTrick(CardGameManager manager);

    /// <summary>In hand order. The next call refills the same list.</summary>
    public abstract List<Card> DeterminePlayableCards(CardGameManager manager, TrickPlayer seat);

    public abstract void SetLeadingPlayer(CardGameManager manager, TrickCompleteInformation trickCompleteInfo);

    public abstract TrickPlayer GetNextPlayer(CardGameManager manager, TrickPlayer seat);

    public abstract void CardPlayed(CardGameManager manager, TrickPlayer seat, Card card);

    /// <summary>The first setting for a card stands until they are cleared.</summary>
    public abstract void SetCustomPlayabilityOfCard(string uniqueId, bool alwaysPlayable);

    public abstract void ClearCustomPlayabilities();
}

public abstract class AbstractCardEvaluator
{
    /// <summary>A seat index, or -1 while the play area is empty.</summary>
    public abstract int DetermineTrickWinner(CardGameManager manager);

    /// <summary>The first setting for a card stands until they are cleared.</summary>
    public abstract void SetCustomCardStrength(string uniqueId, int newRank, bool isTrump);

    public abstract void ClearCustomCardStrengths();
}
