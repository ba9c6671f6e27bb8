/*
 * Describes one bid by flags and values, with a factory method for each kind. The fields are
 * public and not checked against each other, so the factories are what keep the combinations
 * consistent.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>A seat's answer in the bidding: a number of tricks, no tricks, a trump suit or a pass.</summary>
public sealed class Bid
{
    public bool blindNil;
    public bool nil;
    public bool tricks;
    public int numberOfTricks;
    public bool pass;
    public Suit? suit;
    public bool alone;

    public static Bid BlindNilBid() => new() { blindNil = true };

    public static Bid NilBid() => new() { nil = true };

    /// <summary>
    /// Zero tricks is still a tricks bid and does not set nil.
    /// </summary>
    public static Bid TricksBid(int numberOfTricks) => new() { tricks = true, numberOfTricks = numberOfTricks };

    public static Bid PassBid() => new() { pass = true };

    public static Bid SuitBid(Suit suit) => new() { suit = suit };

    public static Bid SuitLoneBid(Suit suit) => new() { suit = suit, alone = true };

    public override string ToString()
    {
        // Unset parts are null and get filtered out below. A lone bid in spades prints "[alone |
        // spades]", a bid of four tricks "[tricks(4)]".
        string?[] parts =
        [
            alone ? "alone" : null,
            blindNil ? "blindNil" : null,
            nil ? "nil" : null,
            tricks ? $"tricks({numberOfTricks})" : null,
            pass ? "pass" : null,
            suit?.name,
        ];
        return $"[{string.Join(" | ", parts.OfType<string>())}]";
    }
}
