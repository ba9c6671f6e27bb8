using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro;

// What the user's template and the opponents' share.
public sealed partial class PlayerUIView
{
    const float AppearTime = 0.45f;
    const float TimerClockSize = 36;

    /// <summary>Lifts a piece over the cards that rest on the table.</summary>
    static T OverCards<T>(T piece, int steps = 0) where T : IScenePart
    {
        var target = piece as SceneObject ?? ((Component)(IScenePart)piece).Owner;
        target.With(new SortingGroup { SortingOrder = CardOrder.Labels + steps });
        return piece;
    }

    /// <summary>Lays the theme's colour under a slot.</summary>
    static void AddThemedGround(CardCollectionView slot, ThemeColour colour)
    {
        var ground = new Shape { Color = Color.Clear, Radius = Gap.Small, RaycastTarget = false };
        slot.With(ground.With(new GameThemeColour(colour) { _images = [ground] }).Named("Ground").Cover());
        ground.Owner.SetAsFirstSibling();
    }

    void UseHand(CardCollectionView hand)
    {
        CardCollectionOnHand = hand;
        hand.playerUIView = this;
        _skippingAnim = OverCards(SkippingAnimV2.Build(hand), 1);
        _contractAnim = OverCards(ContractCompleteKX.Build(grayCards: _isPlayer ? null : hand), 2);
        _suddenDeathIcon = OverCards(Kit.Pill(Words.seat_out, Tone.Coral)).Hidden();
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
        _ = new SceneObject(name, this, _animator, body) { SizeDelta = size };
    }

    SceneObject BuildTimer(float width)
    {
        turnTimer.Fill = _timerFill.Cover().Owner;
        // A clock at its end says what the bar counts down.
        var clock = Kit.Block(Palette.Ink, Shape.Pill).Sized(TimerClockSize).With(
            Kit.Icon(Glyph.Clock, TimerClockSize - Gap.Small).Tinted(Palette.Gold).At(0, 0));
        turnTimer.With(_timerFade, Kit.Block(Palette.Ink, Shape.Pill).Cover(-4), _timerFill,
            clock.At(Place.Right, -TimerClockSize - Gap.Tiny, 0)).Named("Timer").Cover();
        return new SceneObject("TimerFrame", turnTimer).Sized(width, 12);
    }
}
