namespace Kestro;

// How a template (see SeatTemplate) fits its parts to the seat. Some parts read earlier ones through the seat as they are
// made, so the template hands them over in the order that it makes them.
public sealed partial class PlayerUIView
{
    const float AppearTime = 0.45f;

    /// <summary>Only opponents show their hand as a fan in a group of its own.</summary>
    public SceneObject? OpponentHandCardsGroup { get; internal set; }

    internal void UseHand(CardCollectionView hand, SeatSkip skip, SeatIdentity identity, SeatMelds melds, ContractCompleteKX contract)
    {
        _identity = identity;
        _melds = melds;
        CardCollectionOnHand = hand;
        hand.playerUIView = this;
        Skip = skip;
        SeatTemplate.OverCards(skip.Stamp, 1);
        _contractAnim = SeatTemplate.OverCards(contract, 2);
    }

    /// <summary>The body slides in from <paramref name="entrance"/>; the root stays where the table put it.</summary>
    internal void Assemble(string name, Vector2 size, SceneObject body, Vector2 entrance)
    {
        var fade = body.Add(new CanvasGroup());
        _animator.State("Rest");
        _animator.State(AppearState, new AnimationClip(AppearTime)
            .Move(body, entrance, Vector2.Zero, Ease.OutBack)
            .Fade(fade, 0, 1)
            .AtEnd(OnCompletedAnimShow)).Then("Rest");
        var root = new SceneObject(name, this, HandPart, Turn, Skip, _identity, _melds, _animator, body) { SizeDelta = size };
        if (Building != null)
            root.Add(Building);
        if (Zoom != null)
            root.Add(Zoom);
    }
}
