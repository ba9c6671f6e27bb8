using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Turns;

/// <summary>Waits for the seat to draw, or to fire a power-up instead.</summary>
public sealed class HandleDrawCard : DecisionOperation
{
    public override void CommandExecute(KestroManager manager, ICommand command)
    {
        if (command is DrawCard or DrawSavedCard or DrawPowerUpCardCommand or PowerUpReshuffleCommand)
            Complete();
    }

    protected override void Ask(KestroManager manager)
    {
        var seat = manager.Playing!;
        FindSkippable(manager, seat);
        seat.RequestDrawCard();
    }

    /// <summary>The seats that a skip thrown in this turn may hit; a turn resumed after its draw finds them again.</summary>
    public static void FindSkippable(KestroManager manager, Player seat)
    {
        seat.Targets.Clear();
        foreach (var other in manager.SeatList)
        {
            if (other != seat && !other.IsSkipping && !other.IsSkipBySuddenDeath)
                seat.Targets.Add(other.Idx);
        }
    }
}

/// <summary>Draws the card that the power-up has just put on top of the draw pile.</summary>
public sealed class HandleDrawPowerUpCard : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        manager.asyncPowerUp = AsyncPowerUp.None;
        manager.Execute(Factory.CreateDrawCardCommand(SourceDrawCard.CommunityDeck));
        Complete();
    }
}
