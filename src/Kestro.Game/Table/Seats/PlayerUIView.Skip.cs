namespace Kestro;

// Losing a turn; the seat's skip part does the work.
public sealed partial class PlayerUIView
{
    internal SeatSkip Skip { get; set; } = null!;

    /// <summary>Hears of a skip card that is let go on this seat.</summary>
    public Action<CardView, PlayerUIView>? OnDropSkipCard
    {
        get => Skip.OnDropSkipCard;
        set => Skip.OnDropSkipCard = value;
    }

    /// <summary>The user is choosing whom to freeze.</summary>
    public bool IsSkipShowing
    {
        get => Skip.IsChoosing;
        internal set => Skip.IsChoosing = value;
    }

    public EmissionMaterialController? EmissionMaterialController => Skip.Glow;

    public static void MoveLayerWhenShowSkip(SkipViewInfo? info, bool isMoveUp)
    {
        if (isMoveUp)
            info?.Raise();
        else
            info?.Lower();
    }

    public void HandleDropSkipCard(CardView card) => Skip.HandleDrop(card);

    public void SetEnableSkipHighlight(bool value) => Skip.SetHighlight(value);

    public void PlaySkipHighLightEffect(float startValue, float endValue, float time) => Skip.PlayGlow(startValue, endValue, time);

    public void ShowSkipSelection(Action onSelected) => Skip.ShowSelection(onSelected);

    public void HideSkipSelection() => Skip.HideSelection();

    public void showSkipImageBackground(bool status) => _gameView.DimmedBackground(status);

    public void FreezeOpponent() => Skip.FreezeOpponent();

    public void SelectedSkip(int idx) => Skip.Freeze(idx);

    public void UpdateFreezeButtonState(bool inTurnStatus) => Skip.UpdateFreezeButton(inTurnStatus);

    public void SetFreezeToken(int token) => Skip.FreezeButton?.SetFreeToken(token);

    public void SetActiveFreezeButton(bool status) => Skip.FreezeButton?.SetInteractable(status, status);

    public void SkippingAnim() => Skip.Stamp.Skip();

    public void OnUnSkip() => Skip.Stamp.UnSkip(skipAnimation: true);

    public IEnumerator UnSkippingAnim()
    {
        yield return Skip.Stamp.UnSkipAnim(skipAnimation: false);
        yield return Wait.NextFrame;
    }

    public void ShowSkipEffect() => BlinkSkipText();

    public void BlinkSkipText() => Skip.BlinkText();

    /// <summary>The stamp waits for the skip card to land, so the table's actions play it.</summary>
    public void OnSkipped()
    {
    }
}
