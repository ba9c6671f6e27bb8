/*
 * Draws sample cards for a phase, one group for each requirement and as many cards as its length.
 * Build passes each requirement's position on, and NumberOf and ColourOf work out the cards from
 * it by fixed rules, so the same phase gives the same picture each time.
 */
using static Kestro.CardGame.Phases.MeldRequirementType;

namespace Kestro.Table.Phases;

/// <summary>Pictures a phase as a row of tiny cards that would make it.</summary>
public static class PhaseSketch
{
    const int HighestNumber = 12;

    static readonly Vector2 CardSize = new(36, 48);
    static readonly CardColor[] Colours = [CardColor.RED, CardColor.BLUE, CardColor.GREEN, CardColor.BLACK];
    static readonly int[] SetNumbers = [7, 3, 9, 5];
    static readonly int[] LooseNumbers = [2, 9, 5, 12, 7, 1, 10, 4];

    public static SceneObject Build(Phase phase) =>
        Kit.Row([.. phase.phaseRequirements.Select(Meld)]).Named("Sketch").Spaced(Gap.Medium);

    static SceneObject Meld(PhaseRequirement meld, int place) =>
        Kit.Row([.. Enumerable.Range(0, meld.length).Select(i => TinyCard(NumberOf(meld, place, i), ColourOf(meld, place, i)))])
            .Spaced(4);

    /// <summary>
    /// A run's start is capped so that it ends by 12: length 4 in place 0 gives 3 to 6, while
    /// length 9 in place 1 gives min(4, 3) and so 4 to 12. Odd cards go 1, 5, 9, 3, 7, 11 and the
    /// last arm 2, 6, 10, 4, 8, 12, six different numbers before one repeats.
    /// </summary>
    static int NumberOf(PhaseRequirement meld, int place, int card) => meld.type switch
    {
        SET => SetNumbers[place % SetNumbers.Length],
        RUN or RUN_COLOR => Math.Min(2 + 2 * place, HighestNumber - meld.length) + card + 1,
        SAME_COLORS => LooseNumbers[(place + card) % LooseNumbers.Length],
        ODD or ODD_COLOR => (4 * card + card / 3 * 2) % HighestNumber + 1,
        _ => (4 * card + card / 3 * 2) % HighestNumber + 2,
    };

    static CardColor ColourOf(PhaseRequirement meld, int place, int card)
    {
        var isOneColour = meld.type is SAME_COLORS or RUN_COLOR or EVEN_COLOR or ODD_COLOR or EVENODD_COLOR;
        // A set in place 1 runs blue, green, black, red; a one-colour meld there is blue
        // throughout.
        return Colours[(isOneColour ? place : place + card) % Colours.Length];
    }

    static SceneObject TinyCard(int number, CardColor colour)
    {
        var digits = Kit.Strong($"{number}").Tinted(Palette.Cream);
        digits.FontSize = TypeScale.Least;
        var face = new Shape { Fill = CardArt.InkOf(colour), Radius = 6, RaycastTarget = false };
        return Kit.Stack(face, digits).Sized(CardSize.X, CardSize.Y);
    }
}
