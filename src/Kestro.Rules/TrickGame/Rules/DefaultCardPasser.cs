/*
 * Works out a round's passing style and turns it into the seat that receives the cards. An
 * alternating config goes through a rotation of four by round number; any other style applies as
 * it stands.
 */
using static Tamberlo.TrickBasedCardGame.CardPassingConfig;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>Says where passed cards go. Left and right do not depend on the direction of play.</summary>
public class DefaultCardPasser(CardPassingConfig config) : AbstractCardPasser
{
    static readonly CardPassingStyle[] Rotation =
        [CardPassingStyle.LEFT, CardPassingStyle.RIGHT, CardPassingStyle.ACROSS, CardPassingStyle.KEEP];

    public override int GetNumberOfCardsToPass() => config.numberOfCardsPassed;

    public override CardPassingStyle GetCurrentPassingStyle(CardGameManager manager) => GetCurrentPassingStyle(manager.RoundNumber);

    /// <summary>
    /// Round 1 gives index 0, LEFT; round 4 gives KEEP and round 5 LEFT again. Round 0 would give
    /// index -1, so it returns ALTERNATING itself.
    /// </summary>
    public CardPassingStyle GetCurrentPassingStyle(int roundNumber) =>
        config.cardPassingStyle == CardPassingStyle.ALTERNATING && roundNumber > 0
            ? Rotation[(roundNumber - 1) % Rotation.Length]
            : config.cardPassingStyle;

    /// <summary>
    /// KEEP falls to the last arm, so the seat is its own receiver.
    /// </summary>
    public override TrickPlayer GetPlayerReceivingPassedCardsFromPlayer(CardGameManager manager, TrickPlayer seat) =>
        GetCurrentPassingStyle(manager) switch
        {
            CardPassingStyle.LEFT => manager.SeatFrom(seat, 1),
            CardPassingStyle.RIGHT => manager.SeatFrom(seat, -1),
            CardPassingStyle.ACROSS => manager.SeatFrom(seat, CardGameManager.SeatCount / 2),
            _ => seat,
        };
}
