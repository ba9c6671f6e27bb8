namespace Kestro.CardGame.Dealing;

/// <summary>Counts the reshuffle, which gives the new deal another seed.</summary>
public sealed class HandlePowerUpReshuffle : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        manager.asyncPowerUp = AsyncPowerUp.None;
        manager.powerUpReshuffle++;
        Complete();
    }
}

public sealed class ReturnAllCardsForReshuffle : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        ReturnAllCards.Reshuffle(manager);
        ReturnAllCards.ReturnAllCardExchange(manager);
        Complete();
    }
}

/// <summary>Starts the same round afresh, with the user to play.</summary>
public sealed class ResetRoundPowerUpReshuffle : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        manager.ResetForDeal();
        manager.PlayingIdx = 0;
        Complete();
    }
}
