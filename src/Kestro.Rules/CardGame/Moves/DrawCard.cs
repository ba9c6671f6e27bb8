/*
 * Moves a card into the playing seat's hand, with chance rolls that can change which card or how
 * many. Execute acts only in the two draw states and first rolls a theft for seats other than 0,
 * which replaces the draw altogether. Otherwise DrawOne takes a card, and the user may roll a
 * second one that brings a double discard with it.
 */
namespace Kestro.Commands;

public enum SourceDrawCard { CommunityDeck, ReusablePile, SavedCard, Player }

/// <summary>Draws the top card of a pile, unless a pet skill changes the draw.</summary>
public sealed class DrawCard(SourceDrawCard sourceDrawCard) : Command
{
    public SourceDrawCard sourceDrawCard = sourceDrawCard;

    public DrawCard() : this(SourceDrawCard.CommunityDeck)
    {
    }

    /// <summary>The pile that this move names.</summary>
    public CardCollection Pile(KestroManager manager) =>
        sourceDrawCard == SourceDrawCard.ReusablePile ? manager.Reusable : manager.Community;

    public override void Execute(KestroManager manager)
    {
        if (manager.State != manager.DrawCardState && manager.State != manager.DrawPowerUpCardState)
            return;
        var seat = manager.Playing!;
        if (seat.Idx != 0 && manager.RollChance(manager.aiStealthCardChance, SeedNumber.ThieveCard))
        {
            StealFromUser(manager, seat);
            return;
        }
        DrawOne(manager, seat);
        // The simulation test comes first, so a simulated draw makes no double-draw roll.
        if (!manager.IsSimulation && seat.IsUser && manager.RollChance(manager.playerDoubleCardChance, SeedNumber.DoubleDrawCard))
        {
            DrawOne(manager, seat);
            manager.IsRequireDoubleDiscard = true;
        }
    }

    public override string GetInfo(KestroManager manager) =>
        $"Player {manager.PlayingIdx} Draw  {sourceDrawCard} - Card {Pile(manager).LastCard?.Name ?? "CARD NULL"}";

    public override string Info() => $"Draw Card {sourceDrawCard}";

    public override bool Equals(Command? other, Player player) => other is DrawCard draw && draw.sourceDrawCard == sourceDrawCard;

    void DrawOne(KestroManager manager, Player seat)
    {
        var isLucky = seat.IsUser && manager.RollChance(manager.playerWildCardDrawChance, SeedNumber.ChanceWildCard);
        // Each source but CommunityDeck means the discards here, and falls back to the draw pile
        // when drawing from the discards is not allowed.
        var fromDiscards = sourceDrawCard != SourceDrawCard.CommunityDeck && manager.IsAllowDrawReusable;
        var pile = fromDiscards ? manager.Reusable : manager.Community;
        // A lucky roll counts only on the draw pile; if no wild card is found there, the top card
        // is drawn as usual.
        var wild = isLucky && !fromDiscards ? pile.FindPowerUpCard(AsyncPowerUp.WildCard) : null;
        // An empty pile yields no card, and the hand stays as it was.
        if ((wild ?? pile.LastCard) is { } card)
            pile.MoveCard(card, seat.Hand);
    }

    // The user gets the top card of the draw pile in return.
    static void StealFromUser(KestroManager manager, Player thief)
    {
        var hand = manager.PlayerAt(0).Hand;
        // The stolen card leaves before the replacement arrives, so the thief cannot pick the
        // replacement.
        hand.MoveCard(hand.GetCard(manager.Rand(0, hand.Count - 1, SeedNumber.ThieveCardChance)), thief.Hand);
        if (manager.Community.LastCard is { } card)
            manager.Community.MoveCard(card, hand);
    }
}
