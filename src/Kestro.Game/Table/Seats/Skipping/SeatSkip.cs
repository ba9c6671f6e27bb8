using Kestro.Commands;
using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro.Table.Seats.Skipping;

/// <summary>
/// A seat losing its turn: the seat as a target for a skip card or a freeze, with its glow and selection button, the
/// user's freeze button, and the stamp. Its seat's template gives it the pieces that the seat has.
/// </summary>
public sealed class SeatSkip : InjectableMono
{
    /// <summary>The mark by which a lesson finds the button that skips this seat.</summary>
    public const string SkipSeatName = "SkipSeat";

    const string FreezePauseKey = "Key_Skip";
    const float FreezeStampDelay = 0.4f;
    const float FreezeHoldTime = FreezeStampDelay + 1;
    const float RestingGlow = 1;
    const float AimedGlow = 1.8f;
    const float AimingCardScale = 0.55f;
    const float GlowTime = 0.15f;
    const float SkipTextBlinkTime = 0.4f;

    [Inject] GameView _gameView = null!;

    readonly PlayerUIView _seat;

    /// <summary>Holds the seat's drop target, so that the target is there only while a skip is being dragged.</summary>
    SceneObject? _highlight;
    Button? _btnSkip;
    Routine? _following;
    Tween? _glow;
    bool _isAimedAt;

    SeatSkip(PlayerUIView seat, CardCollectionView hand)
    {
        _seat = seat;
        Stamp = SkippingAnimV2.Build(hand);
    }

    /// <summary>Hears of a skip card that is let go on this seat.</summary>
    public Action<CardView, PlayerUIView>? OnDropSkipCard { get; set; }

    public SkippingAnimV2 Stamp { get; }

    public FrozenButton? FreezeButton { get; private set; }

    public EmissionMaterialController? Glow { get; private set; }

    /// <summary>What is raised above the dimmed table while the seat is offered as a target.</summary>
    public SkipViewInfo[] Raised { get; set; } = [];

    /// <summary>The user is choosing whom to freeze.</summary>
    public bool IsChoosing { get; set; }

    /// <summary>This seat can be picked now to lose its turn.</summary>
    public bool IsOffered => _btnSkip is { Owner.ActiveSelf: true };

    Player Player => _seat.Player;

    KestroManager Manager => _gameView.Manager;

    /// <summary>The user's seat: it freezes others, with its button.</summary>
    public static SeatSkip BuildUser(PlayerUIView seat, CardCollectionView hand)
    {
        var skip = new SeatSkip(seat, hand);
        skip.FreezeButton = FrozenButton.Build(seat);
        return skip;
    }

    public static SeatSkip BuildOpponent(PlayerUIView seat, CardCollectionView hand) => new(seat, hand);

    /// <summary>The ring and drop zone that show while a skip card is dragged; a card over the slots counts as over the seat.</summary>
    public SceneObject BuildTarget(IEnumerable<DropCardHandler> slotZones, float radius)
    {
        var ring = new Shape { Fill = Color.Clear, Radius = radius, OutlineColor = Palette.Red, OutlineWidth = 7 };
        ring.RaycastTarget = false;
        ring.With(Glow = new EmissionMaterialController());

        var target = DropCardHandler.Build("SkipTarget");
        target.onDropCardView = HandleDrop;
        var hint = Kit.Pill(Words.drop_to_skip, Tone.Coral).With(new SortingGroup { SortingOrder = CardOrder.Labels }).At(Place.Bottom, 0, -20);
        _highlight = new SceneObject("SkipHighlight", ring.Cover(-6), target, hint).Hidden();
        foreach (var zone in slotZones.Append(target))
        {
            zone.OnEnterEvent += card => SetAimedAt(card, true);
            zone.OnExitEvent += card => SetAimedAt(card, false);
        }
        return _highlight;
    }

    /// <summary>A tap anywhere on the panel above the button counts too.</summary>
    public Button BuildSkipButton(Vector2 reach)
    {
        var area = Kit.HitArea().Named("Reach").Sized(reach.X, reach.Y).At(Place.Bottom, 0, Gap.Huge);
        _btnSkip = Kit.Danger(Words.button_select_skip, icon: Glyph.Skip).Named(SkipSeatName).With(area, new Kestro.Quests.Marks.MarkRef());
        _btnSkip.Owner.With(new SortingGroup { SortingOrder = CardOrder.Labels + 3 });
        return _btnSkip.Hidden();
    }

    public void HandleDrop(CardView card)
    {
        if (card.Card.IsSkip && !Player.IsSkipBySuddenDeath && _highlight is { ActiveSelf: true })
            OnDropSkipCard?.Invoke(card, _seat);
    }

    public void SetHighlight(bool value)
    {
        _glow?.Kill();
        _isAimedAt = false;
        Glow?._emissionValue = RestingGlow;
        _highlight?.SetActive(value);
        _seat.cardExchangeView.SetCovered(value && _highlight is not null);
    }

    public void PlayGlow(float startValue, float endValue, float time)
    {
        _glow?.Kill();
        if (Glow is not { } glow)
            return;
        _glow = Tween.Value(startValue, endValue, time, value => glow._emissionValue = value);
        _glow.SetEase(Ease.Linear).SetTarget(glow);
    }

    public void ShowSelection(Action onSelected)
    {
        if (_btnSkip is null)
            return;
        _seat.DisableZoomButton();
        _btnSkip.Owner.SetActive(true);
        StopRoutine(_following);
        _following = StartRoutine(FollowAllowance(_btnSkip));
        _btnSkip.RemoveAllListeners();
        _btnSkip.Clicked += () =>
        {
            _seat.EnableZoomButton();
            onSelected();
        };
        Array.ForEach(Raised, info => PlayerUIView.MoveLayerWhenShowSkip(info, isMoveUp: true));
    }

    /// <summary>
    /// While the input is held to a few objects (a lesson's step), a button that may not be pressed looks so, and the player
    /// is not left tapping one that does nothing.
    /// </summary>
    static IEnumerator FollowAllowance(Button button)
    {
        while (true)
        {
            button.Interactable = BriskoInput.Current is not { } input || input.IsCanSentEvent(button.Owner);
            yield return null;
        }
    }

    public void HideSelection()
    {
        StopRoutine(_following);
        _following = null;
        _btnSkip?.Interactable = true;
        _btnSkip?.RemoveAllListeners();
        _btnSkip?.Owner.SetActive(false);
        Array.ForEach(Raised, info => PlayerUIView.MoveLayerWhenShowSkip(info, isMoveUp: false));
    }

    /// <summary>Lets the user pick a seat to freeze, or freezes them all with the power-up.</summary>
    public void FreezeOpponent()
    {
        if (Manager.Playing is not { Skippable: { Count: > 0 } skippable })
            return;

        _gameView.DimmedBackground(true);
        var opponents = _gameView.PlayerViewList.Where(seat => !seat.Player.IsUser).ToList();
        opponents.ForEach(seat => seat.SetEnableSkipHighlight(false));
        opponents.ForEach(seat => seat.DisableZoomButton());
        foreach (var seat in opponents.FindAll(seat => skippable.Contains(seat.Player.Idx)))
            OfferFreeze(seat);
    }

    public void Freeze(int idx)
    {
        IsChoosing = false;
        _gameView.DimmedBackground(false);
        _seat.BtnSwap?.Interactable = true;
        Manager.Execute(Factory.CreateFreezeCommand([idx]));
        _seat.HoldMatch(FreezePauseKey, FreezeHoldTime);
        _seat.CallLater(FreezeStampDelay, () => _gameView.PlayerViewAt(idx)?.SkippingAnim());
        UpdateFreezeButton(true);
        foreach (var seat in _gameView.PlayerViewList)
        {
            seat.HideSkipSelection();
            seat.EnableZoomButton();
        }
    }

    public void UpdateFreezeButton(bool inTurnStatus)
    {
        if (FreezeButton is null || Player is null)
            return;
        FreezeButton.SetState(Manager.IsUseMultiSkipPowerUp() ? FrozenButton.State.MULTI_FROZEN : FrozenButton.State.FROZEN);
        FreezeButton.InTurn = inTurnStatus;
        FreezeButton.UpdateState();
    }

    public void BlinkText()
    {
        var text = Stamp.GetLabel();
        text.Alpha = 0;
        _seat.CallLater(SkipTextBlinkTime, () => text.Alpha = 1);
    }

    void OfferFreeze(PlayerUIView seat)
    {
        if (Manager.IsUseMultiSkipPowerUp())
        {
            Freeze(seat.Player.Idx);
            return;
        }
        IsChoosing = true;
        seat.ShowSkipSelection(() => Freeze(seat.Player.Idx));
    }

    /// <summary>A card held over the seat shrinks, or it would hide the melds it is meant for.</summary>
    void SetAimedAt(CardView card, bool isAimed)
    {
        card.CardRenderer.Owner.ScaleTo(isAimed ? AimingCardScale : 1, GlowTime);
        if (_isAimedAt == isAimed)
            return;
        _isAimedAt = isAimed;
        PlayGlow(isAimed ? RestingGlow : AimedGlow, isAimed ? AimedGlow : RestingGlow, GlowTime);
    }
}
