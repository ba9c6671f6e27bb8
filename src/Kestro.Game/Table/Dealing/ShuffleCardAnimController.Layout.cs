/*
 * Builds the objects that the shuffle and the deal move: the glow, a stack of 20 backs for the
 * riffle, and a separate set of backs that fly to the seats. Build makes the first two once, while
 * BuildDealtCards remakes the flying set when Init finds its size changed. AimAt must have shaped
 * a seat's path before cards are launched along it.
 */
namespace Kestro.Table.Dealing;

public sealed partial class ShuffleCardAnimController
{
    const string HideTrigger = "hide";
    const string ToUserTrigger = "deal";
    const string ToOpponentTrigger = "deal2";
    const int StackSize = 20;
    const float StackStep = 1.1f;
    const float FlightTime = 0.5f;
    const float VanishTime = 0.1f;
    const float PathBow = 0.16f;

    public readonly ShuffleGroup shuffleGroup = ShuffleGroup.Build();

    /// <summary>Path i leads to the seat at position i.</summary>
    public readonly BezierSpline[] listPath = [.. Enumerable.Range(0, NUM_PLAYER).Select(_ => new BezierSpline())];

    readonly Image glowCardPile = CardArt.Layer("Glow", CardArt.Glow, 2 * CardArt.Halo);
    readonly SceneObject cardHolder = new("Dealt");

    /// <summary>The shuffle takes place on its object.</summary>
    public static ShuffleCardAnimController Build()
    {
        // The stack ends its move to the deck at DeckScale within this object, so dividing by it
        // here makes the two scales multiply out to StockPileView.CardScale.
        const float Scale = StockPileView.CardScale / ShuffleGroup.DeckScale;

        var controller = new ShuffleCardAnimController();
        var root = new SceneObject("Shuffle", controller, controller.glowCardPile, controller.shuffleGroup, controller.cardHolder)
        {
            LocalScale = new Vector3(Scale, Scale, 1),
            ActiveSelf = false,
        };
        root.With(controller.listPath);
        controller.BuildStack();
        return controller;
    }

    /// <summary>Leads the path of a seat position to that seat's hand.</summary>
    public void AimAt(int position, SceneObject hand)
    {
        var end = Owner.WorldToLocal(hand.Position).XY().WithZ();
        // The bow changes side with the quadrant: an end at (100, 50) gives a product above 0 and
        // a bow of -0.16, while (100, -50), or an end on an axis, gives 0.16.
        listPath[position].SetArc(Vector3.Zero, end, end.X * end.Y > 0 ? -PathBow : PathBow);
    }

    static AnimationClip Flight(SceneObject card, float endScale, float spin) => new AnimationClip(FlightTime + VanishTime)
        .Scale(card, (0, 1), (FlightTime, endScale), (FlightTime + VanishTime, 0))
        .Rotate(card, (0, 0), (FlightTime, spin));

    static SplineFollower BuildDealtCard()
    {
        var card = CardBackRenderer.Build().Owner;
        var animator = card.Add(new Animator());
        var toUser = Flight(card, endScale: 0.9f, spin: 0);
        animator.Triggered(HideTrigger, new AnimationClip(0).Scale(card, (0, 0)));
        animator.Triggered(ToUserTrigger, toUser);
        animator.Triggered(ToOpponentTrigger, Flight(card, endScale: 0.27f, spin: 180));
        // The follower takes its duration from this clip when it is created: 0.6 less the 0.1 of
        // vanishing, so at a steady speed of 1 it lands after 0.5, just as the card starts to
        // vanish. Both flights have that length, so one clip serves for either.
        return card.Add(new SplineFollower { animator = animator, animationClip = toUser, offset = VanishTime, Enabled = false });
    }

    void BuildStack()
    {
        for (var i = 0; i < StackSize; i++)
        {
            var card = CardBackRenderer.Build().Owner;
            card.SetParent(shuffleGroup.cardHolder);
            card.LocalPosition = new Vector3(0, StackStep * (StackSize / 2 - i), 0.1f * i);
            shuffleGroup.cards.Add(card);
        }
    }

    void BuildDealtCards()
    {
        foreach (var card in _dealt)
            card.Follower.Owner.DestroyNow();
        _dealt.Clear();
        for (var i = 0; i < NumOfCard; i++)
        {
            _dealt.Add(new DealtCard(BuildDealtCard()));
            _dealt[i].Follower.Owner.SetParent(cardHolder);
        }
    }
}
