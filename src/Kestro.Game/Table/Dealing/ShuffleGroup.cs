/*
 * Animates the stack of backs that its owner puts into the list of cards. Setup squares the stack
 * up, PlayShuffleAnim sends even cards left and odd ones right, brings them back one by one and
 * then calls onShuffleCardDone, and MoveToDeck shrinks the stack onto the deck. Setup has to run
 * before the next riffle, as it undoes that last move.
 */
namespace Kestro.Table.Dealing;

/// <summary>The stack of card backs that is cut and riffled before a deal.</summary>
public sealed class ShuffleGroup : Component
{
    /// <summary>The stack's scale on the draw pile.</summary>
    public const float DeckScale = 0.7f;

    const float SlideTime = 0.3f;
    const float CardInterval = 0.01f;
    const float Pause = 0.5f;
    const float HalfOffset = 130;
    const float HalfTilt = 9;

    public readonly SceneObject cardHolder = new("Cards");
    public readonly SceneObject posLeft = new("Left") { AnchoredPosition = new Vector2(-HalfOffset, 0) };
    public readonly SceneObject posRight = new("Right") { AnchoredPosition = new Vector2(HalfOffset, 0) };
    public readonly List<SceneObject> cards = [];

    /// <summary>Where the stack goes after the deal.</summary>
    public SceneObject? deck;
    public Action? onShuffleCardDone;

    public static ShuffleGroup Build()
    {
        var group = new ShuffleGroup();
        _ = new SceneObject("Stack", group, group.posLeft, group.posRight, group.cardHolder) { ActiveSelf = false };
        return group;
    }

    /// <summary>The mark of the half that a card goes to.</summary>
    public SceneObject GetHolder(int index) => index % 2 == 0 ? posLeft : posRight;

    public void Setup()
    {
        // Tweens are ended first, or one still running would write over the values set here.
        cardHolder.KillTweens();
        cardHolder.LocalPosition = Vector3.Zero;
        cardHolder.LocalScale = Vector3.One;
        foreach (var card in cards)
        {
            card.KillTweens();
            // Only X is reset: Y and Z hold the card's place in the stack.
            card.LocalPosition = card.LocalPosition with { X = 0 };
            card.LocalRotation = 0;
        }
    }

    public void MoveToDeck()
    {
        if (deck is not null)
            cardHolder.MoveTo(deck.Position, SlideTime);
        cardHolder.ScaleTo(DeckScale, SlideTime);
    }

    public void PlayShuffleAnim() => StartRoutine(Riffle());

    public void OnShuffleCardDone() => onShuffleCardDone?.Invoke();

    static void Slide(SceneObject card, float x)
    {
        card.MoveLocalXTo(x, SlideTime);
        // A card sent left, with x below 0, tilts by 9; an x of 0 has a sign of 0, so the call
        // that brings a card home also straightens it.
        card.RotateLocalTo(-Math.Sign(x) * HalfTilt, SlideTime);
    }

    void CutHalf(int first)
    {
        for (var i = first; i < cards.Count; i += 2)
            Slide(cards[i], GetHolder(i).LocalPosition.X);
    }

    IEnumerator Riffle()
    {
        CutHalf(0);
        yield return Wait.Seconds(CardInterval);
        CutHalf(1);
        // The pause outlasts the 0.3 of a slide, so both halves are at rest before the cards
        // return.
        yield return Wait.Seconds(Pause);
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            Slide(cards[i], 0);
            yield return Wait.Seconds(CardInterval);
        }
        yield return Wait.Seconds(Pause);
        OnShuffleCardDone();
    }
}
