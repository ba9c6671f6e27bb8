namespace Kestro;

// What the user's template and the opponents' share.
public sealed partial class PlayerUIView
{
    const float AppearTime = 0.45f;

    /// <summary>Lifts a piece over the cards that rest on the table.</summary>
    static T OverCards<T>(T piece, int steps = 0) where T : IScenePart
    {
        var target = piece as SceneObject ?? ((Component)(IScenePart)piece).Owner;
        target.With(new SortingGroup { SortingOrder = CardOrder.Labels + steps });
        return piece;
    }

    void UseHand(CardCollectionView hand, SeatSkip skip, SeatIdentity identity, SeatMelds melds, ContractCompleteKX contract)
    {
        _identity = identity;
        _melds = melds;
        CardCollectionOnHand = hand;
        hand.playerUIView = this;
        _skip = skip;
        OverCards(skip.Stamp, 1);
        _contractAnim = OverCards(contract, 2);
    }

    /// <summary>The body slides in from <paramref name="entrance"/>; the root stays where the table put it.</summary>
    void Assemble(string name, Vector2 size, SceneObject body, Vector2 entrance)
    {
        var fade = body.Add(new CanvasGroup());
        _animator.State("Rest");
        _animator.State(AppearState, new AnimationClip(AppearTime)
            .Move(body, entrance, Vector2.Zero, Ease.OutBack)
            .Fade(fade, 0, 1)
            .AtEnd(OnCompletedAnimShow)).Then("Rest");
        var root = new SceneObject(name, this, _hand, _turn, _skip, _identity, _melds, _animator, body) { SizeDelta = size };
        if (_building != null)
            root.Add(_building);
        if (_zoom != null)
            root.Add(_zoom);
    }
}
