using Kestro.Commands;

namespace Kestro;

// Losing a turn: the seat as a target for a skip card or a freeze, and its stamp.
public sealed partial class PlayerUIView
{
    const string FreezePauseKey = "Key_Skip";
    const float FreezeStampDelay = 0.4f;
    const float FreezeHoldTime = FreezeStampDelay + 1;
    const float RestingGlow = 1;
    const float AimedGlow = 1.8f;
    const float AimingCardScale = 0.55f;
    const float GlowTime = 0.15f;
    const float SkipTextBlinkTime = 0.4f;

    /// <summary>Hears of a skip card that is let go on this seat.</summary>
    public Action<CardView, PlayerUIView>? OnDropSkipCard;

    SkipViewInfo[] skipViewInfos = [];
    SkippingAnimV2 _skippingAnim = null!;
    FrozenButton? _btnFreeze;
    Button? _btnSkip;

    /// <summary>Holds the seat's drop target, so that the target is there only while a skip is being dragged.</summary>
    SceneObject? SkipCardHighLight;
    Tween? _skipGlow;
    bool _isEnterToSkipCard;

    /// <summary>The user is choosing whom to freeze.</summary>
    public bool IsSkipShowing { get; private set; }

    /// <summary>This seat can be picked now to lose its turn.</summary>
    public bool IsOfferedForSkip => _btnSkip is { Owner.ActiveSelf: true };

    public SceneObject? FreezeButton => _btnFreeze?.Owner;

    public EmissionMaterialController? EmissionMaterialController { get; private set; }

    public static void MoveLayerWhenShowSkip(SkipViewInfo? info, bool isMoveUp)
    {
        if (isMoveUp)
            info?.Raise();
        else
            info?.Lower();
    }

    public void HandleDropSkipCard(CardView card)
    {
        if (card.Card.IsSkip && !Player.IsSkipBySuddenDeath && SkipCardHighLight is { ActiveSelf: true })
            OnDropSkipCard?.Invoke(card, this);
    }

    public void SetEnableSkipHighlight(bool value)
    {
        _skipGlow?.Kill();
        _isEnterToSkipCard = false;
        EmissionMaterialController?._emissionValue = RestingGlow;
        SkipCardHighLight?.SetActive(value);
    }

    public void PlaySkipHighLightEffect(float startValue, float endValue, float time)
    {
        _skipGlow?.Kill();
        if (EmissionMaterialController is not { } glow)
            return;
        _skipGlow = Tween.Value(startValue, endValue, time, value => glow._emissionValue = value);
        _skipGlow.SetEase(Ease.Linear).SetTarget(glow);
    }

    public void ShowSkipSelection(Action onSelected)
    {
        if (_btnSkip is null)
            return;
        DisableZoomButton();
        _btnSkip.Owner.SetActive(true);
        _btnSkip.RemoveAllListeners();
        _btnSkip.Clicked += () =>
        {
            EnableZoomButton();
            onSelected();
        };
        Array.ForEach(skipViewInfos, info => MoveLayerWhenShowSkip(info, isMoveUp: true));
    }

    public void HideSkipSelection()
    {
        _btnSkip?.RemoveAllListeners();
        _btnSkip?.Owner.SetActive(false);
        Array.ForEach(skipViewInfos, info => MoveLayerWhenShowSkip(info, isMoveUp: false));
    }

    public void showSkipImageBackground(bool status) => _gameView.DimmedBackground(status);

    /// <summary>Lets the user pick a seat to freeze, or freezes them all with the power-up.</summary>
    public void FreezeOpponent()
    {
        if (Manager.Playing is not { Skippable: { Count: > 0 } skippable })
            return;

        showSkipImageBackground(true);
        var opponents = _gameView.PlayerViewList.Where(seat => !seat.Player.IsUser).ToList();
        opponents.ForEach(seat => seat.SetEnableSkipHighlight(false));
        opponents.ForEach(seat => seat.DisableZoomButton());
        foreach (var seat in opponents.FindAll(seat => skippable.Contains(seat.Player.Idx)))
            OfferFreeze(seat);
    }

    public void SelectedSkip(int idx)
    {
        IsSkipShowing = false;
        Manager.Playing?.Skippable.Remove(idx);
        showSkipImageBackground(false);
        BtnSwap?.Interactable = true;
        Manager.Execute(Factory.CreateFreezeCommand([idx]));
        HoldMatch(FreezePauseKey, FreezeHoldTime);
        CallLater(FreezeStampDelay, () => _gameView.PlayerViewAt(idx)?.SkippingAnim());
        UpdateFreezeButtonState(true);
        foreach (var seat in _gameView.PlayerViewList)
        {
            seat.HideSkipSelection();
            seat.EnableZoomButton();
        }
    }

    public void UpdateFreezeButtonState(bool inTurnStatus)
    {
        if (_btnFreeze is null || Player is null)
            return;
        _btnFreeze.SetState(Manager.IsUseMultiSkipPowerUp() ? FrozenButton.State.MULTI_FROZEN : FrozenButton.State.FROZEN);
        _btnFreeze.InTurn = inTurnStatus;
        _btnFreeze.UpdateState();
    }

    public void SetFreezeToken(int token) => _btnFreeze?.SetFreeToken(token);

    public void SetActiveFreezeButton(bool status) => _btnFreeze?.SetInteractable(status, status);

    public void SkippingAnim() => _skippingAnim.Skip();

    public void OnUnSkip() => _skippingAnim.UnSkip(skipAnimation: true);

    public IEnumerator UnSkippingAnim()
    {
        yield return _skippingAnim.UnSkipAnim(skipAnimation: false);
        yield return Wait.NextFrame;
    }

    public void ShowSkipEffect() => BlinkSkipText();

    public void BlinkSkipText()
    {
        var text = _skippingAnim.GetLabel();
        text.Alpha = 0;
        CallLater(SkipTextBlinkTime, () => text.Alpha = 1);
    }

    /// <summary>The stamp waits for the skip card to land, so the table's actions play it.</summary>
    public void OnSkipped()
    {
    }

    void OfferFreeze(PlayerUIView seat)
    {
        if (Manager.IsUseMultiSkipPowerUp())
        {
            SelectedSkip(seat.Player.Idx);
            return;
        }
        IsSkipShowing = true;
        seat.ShowSkipSelection(() => SelectedSkip(seat.Player.Idx));
    }

    /// <summary>A card held over the seat shrinks, or it would hide the melds it is meant for.</summary>
    void SetAimedAt(CardView card, bool isAimed)
    {
        card.CardRenderer.Owner.ScaleTo(isAimed ? AimingCardScale : 1, GlowTime);
        if (_isEnterToSkipCard == isAimed)
            return;
        _isEnterToSkipCard = isAimed;
        PlaySkipHighLightEffect(isAimed ? RestingGlow : AimedGlow, isAimed ? AimedGlow : RestingGlow, GlowTime);
    }
}
