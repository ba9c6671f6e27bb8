/*
 * Estimates how likely a hand is to draw the cards it lacks for a phase, by multiplying the
 * chances of the missing draws over the requirements. PhaseSelection fills collections and
 * mNumCardsFromComplete, then calls CalculateChanceOfDrawingNeededCards before it compares
 * mChanceOfDrawingNeededCards.
 */
namespace Kestro.CardGame.Computer.PhaseChoice;

/// <summary>One way of starting on a phase with the cards in hand.</summary>
public sealed class CustomPhaseConfig(Phase phase, int index)
{
    // A rough picture of the deck, for the estimate only.
    const float DeckSize = 110;
    const int CardsOfOneColor = 24;
    const int CardsOfOneNumber = 10;

    public readonly Phase data = new() { phaseRequirements = [.. phase.phaseRequirements] };
    public readonly int phaseIndex = index;

    /// <summary>The hand's cards for each requirement.</summary>
    public readonly List<CardCollection> collections = phase.phaseRequirements.ConvertAll(_ => new CardCollection());

    public float mChanceOfDrawingNeededCards;
    public int mNumCardsFromComplete;

    public void CalculateChanceOfDrawingNeededCards()
    {
        mChanceOfDrawingNeededCards = 1;
        foreach (var (requirement, held) in data.phaseRequirements.Zip(collections))
        {
            // A set of three with two cards held has one draw to go, at (10 - 2 - 0) / 110, or
            // about 0.07; a full meld adds no factor.
            for (var drawn = 0; drawn < requirement.length - held.Count; drawn++)
                mChanceOfDrawingNeededCards *= ChanceOfNext(requirement.type, held, drawn);
        }
    }

    static float ChanceOfNext(MeldRequirementType type, CardCollection held, int drawn) => type switch
    {
        MeldRequirementType.RUN => OpenEnds(held) * CardsOfOneNumber / (DeckSize - drawn),
        MeldRequirementType.SAME_COLORS => (CardsOfOneColor - held.Count - drawn) / (DeckSize - drawn),
        MeldRequirementType.SET => (CardsOfOneNumber - held.Count - drawn) / (DeckSize - drawn),
        _ => 1,
    };

    /// <summary>
    /// A run that holds a 1 or a 12 counts as open at one end, which halves its chance for each
    /// draw.
    /// </summary>
    static int OpenEnds(CardCollection run) => run.CardList.Exists(card => card.Number is 1 or 12) ? 1 : 2;
}
