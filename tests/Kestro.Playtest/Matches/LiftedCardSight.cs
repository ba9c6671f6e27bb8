
using Kestro.Table.Cards;
using Kestro.Table.Cards.Collections;
using Kestro.Table.Cards.Faces;

namespace Kestro.Playtest.Matches;

/// <summary>
/// Whether a card of the hand that the pointer lifts and the name of a meld above it leave each other readable: the card's
/// number and the name's words, each measured against what is drawn in front of it.
/// </summary>
static class LiftedCardSight
{
    /// <summary>The pieces of the name drawn in front of the card's number and over it, and of the card in front of the words.</summary>
    public static IEnumerable<string> Covers(CardView card, CardCollectionView meld)
    {
        var drawn = DrawOrder.FrontToBack().ToArray()
            .Where(entry => entry is { Graphic: { Enabled: true, Alpha: > 0 }, Alpha: > 0 }).Select(entry => entry.Object).ToList();
        var face = drawn.FindIndex(piece => piece.Name == "Face" && piece.IsUnder(card.Owner));
        var label = meld._textRequirementOutline!;
        var words = drawn.IndexOf(label.Owner);
        if (face < 0 || words < 0)
            return [$"the lifted {card.Card.Number} or \"{label.Text}\" is not drawn"];
        var number = NumberOf(drawn[face].WorldRect);
        var text = label.TextBounds.Transformed(label.Owner.WorldMatrix);
        return drawn[..face].Where(piece => piece.IsUnder(meld._requirementTag!) && piece.WorldRect.Overlaps(number))
            .Select(piece => $"the lifted {card.Card.Number}'s number is under {piece.Path}")
            .Concat(drawn[..words].Where(piece => piece.IsUnder(card.Owner) && piece.WorldRect.Overlaps(text))
                .Select(piece => $"\"{label.Text}\" is under {piece.Path}"));
    }

    /// <summary>The card's side overlaps the name's, so that a lift takes it up into the name.</summary>
    public static bool IsBelow(CardView card, CardCollectionView meld)
    {
        var (face, name) = (card.CardRenderer.CardRenderer!.DrawnRect, meld._requirementTag!.WorldRect);
        return face.Left < name.Right && face.Right > name.Left;
    }

    /// <summary>Where the face, drawn in the world (y up), prints its number; the patch is measured down from the card's top.</summary>
    static Rect NumberOf(Rect face)
    {
        var (patch, across, down) = (CardArt.IndexPatch, face.Width / CardArt.Width, face.Height / CardArt.Height);
        return new Rect(face.Left + patch.X * across, face.Top - patch.Top * down, patch.Width * across, patch.Height * down);
    }
}
