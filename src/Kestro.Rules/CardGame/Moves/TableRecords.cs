namespace Kestro.Commands;

/// <summary>
/// A move by which the table keeps its own account in the match: the power-up offers made to the user, the user's freeze
/// tokens and the user's record of the cards played in the round. Nothing that the rules decide by reads it, so the search
/// does not follow it and the match is not saved for it alone; and each game keeps the account of its own user, so it is
/// neither sent to the other players nor kept with the round's moves (a save keeps the account itself). The match's
/// listeners hear it as any move, so a replay of what they heard keeps the same account.
/// </summary>
public abstract class TableRecord : Command
{
    public sealed override bool IsShared() => false;
}

/// <summary>The power-up offer that the table made at a draw of the user's.</summary>
public enum PowerUpOfferKind { None, Early, Critical }

/// <summary>
/// A draw of the user's at which the table counted its power-up offers: the offer made, if any, and one turn of the pause that
/// follows an offer, which ends once it has lasted more than <see cref="coolDown"/> turns.
/// </summary>
public sealed class CountPowerUpOffer(PowerUpOfferKind offered, int coolDown) : TableRecord
{
    public PowerUpOfferKind offered = offered;
    public int coolDown = coolDown;

    public CountPowerUpOffer() : this(PowerUpOfferKind.None, 0)
    {
    }

    public override void Execute(KestroManager manager) => manager.CountPowerUpOffer(offered, coolDown);

    public override string GetInfo(KestroManager manager) => $"Power-up offer {offered}";

    public override bool Equals(Command? other, Player player) =>
        other is CountPowerUpOffer count && (count.offered, count.coolDown) == (offered, coolDown);
}

/// <summary>The user's freeze tokens, as the table deals them at a round's start, grants them for an advertisement or spends one.</summary>
public sealed class SetFreezeTokens(int tokens) : TableRecord
{
    public int tokens = tokens;

    public SetFreezeTokens() : this(0)
    {
    }

    public override bool IsValid(KestroManager manager) => tokens >= 0;

    public override void Execute(KestroManager manager) => manager.freezeToken = tokens;

    public override string GetInfo(KestroManager manager) => $"Freeze tokens {tokens}";

    public override bool Equals(Command? other, Player player) => other is SetFreezeTokens set && set.tokens == tokens;
}

/// <summary>A card that the user played, as the missions count it: discarded, hit or laid down in a meld.</summary>
public sealed class RecordCardPlay(int seat, CardType type, MeldRequirementType meld, string themeID, CardColor color) : TableRecord
{
    public int seat = seat;
    public CardType type = type;
    public MeldRequirementType meld = meld;
    public string themeID = themeID;
    public CardColor color = color;

    public RecordCardPlay() : this(0, CardType.Card_1, MeldRequirementType.NONE, "", CardColor.NO_COLOR)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.HasSeat(seat);

    public override void Execute(KestroManager manager) => manager.PlayerAt(seat).OnCardPlay(type, meld, themeID, color);

    public override string GetInfo(KestroManager manager) => $"Card played {type} {meld} {color}";

    public override bool Equals(Command? other, Player player) =>
        other is RecordCardPlay play && (play.seat, play.type, play.meld, play.themeID, play.color) == (seat, type, meld, themeID, color);
}

/// <summary>The record of the cards that a seat played starts afresh with a new round.</summary>
public sealed class ForgetCardPlays(int seat) : TableRecord
{
    public int seat = seat;

    public ForgetCardPlays() : this(0)
    {
    }

    public override bool IsValid(KestroManager manager) => manager.HasSeat(seat);

    public override void Execute(KestroManager manager) => manager.PlayerAt(seat).ForgetCardPlays();

    public override string GetInfo(KestroManager manager) => $"Cards played by {seat} forgotten";

    public override bool Equals(Command? other, Player player) => other is ForgetCardPlays forget && forget.seat == seat;
}
