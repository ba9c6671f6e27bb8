namespace Kestro;

// Losing a turn; the seat's skip part does the work.
public sealed partial class PlayerUIView
{
    SeatSkip _skip = null!;

    /// <summary>Hears of a skip card that is let go on this seat.</summary>
    public Action<CardView, PlayerUIView>? OnDropSkipCard
    {
        get => _skip.OnDropSkipCard;
        set => _skip.OnDropSkipCard = value;
    }

    /// <summary>The user is choosing whom to freeze.</summary>
    public bool IsSkipShowing
    {
        get => _skip.IsChoosing;
        internal set => _skip.IsChoosing = value;
    }

    /// <summary>This seat can be picked now to lose its turn.</summary>
    public bool IsOfferedForSkip => _skip.IsOffered;

    public SceneObject? FreezeButton => _skip.FreezeButton?.Owner;

    public EmissionMaterialController? EmissionMaterialController => _skip.Glow;

    public static void MoveLayerWhenShowSkip(SkipViewInfo? info, bool isMoveUp)
    {
        if (isMoveUp)
            info?.Raise();
        else
            info?.Lower();
    }

    public void HandleDropSkipCard(CardView card) => _skip.HandleDrop(card);

    public void SetEnableSkipHighlight(bool value) => _skip.SetHighlight(value);

    public void PlaySkipHighLightEffect(float startValue, float endValue, float time) => _skip.PlayGlow(startValue, endValue, time);

    public void ShowSkipSelection(Action onSelected) => _skip.ShowSelection(onSelected);

    public void HideSkipSelection() => _skip.HideSelection();

    public void showSkipImageBackground(bool status) => _gameView.DimmedBackground(status);

    public void FreezeOpponent() => _skip.FreezeOpponent();

    public void SelectedSkip(int idx) => _skip.Freeze(idx);

    public void UpdateFreezeButtonState(bool inTurnStatus) => _skip.UpdateFreezeButton(inTurnStatus);

    public void SetFreezeToken(int token) => _skip.FreezeButton?.SetFreeToken(token);

    public void SetActiveFreezeButton(bool status) => _skip.FreezeButton?.SetInteractable(status, status);

    public void SkippingAnim() => _skip.Stamp.Skip();

    public void OnUnSkip() => _skip.Stamp.UnSkip(skipAnimation: true);

    public IEnumerator UnSkippingAnim()
    {
        yield return _skip.Stamp.UnSkipAnim(skipAnimation: false);
        yield return Wait.NextFrame;
    }

    public void ShowSkipEffect() => BlinkSkipText();

    public void BlinkSkipText() => _skip.BlinkText();

    /// <summary>The stamp waits for the skip card to land, so the table's actions play it.</summary>
    public void OnSkipped()
    {
    }
}
