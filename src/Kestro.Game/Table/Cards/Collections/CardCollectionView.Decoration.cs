namespace Kestro.Table;

// Every part here is optional.
public sealed partial class CardCollectionView
{
    const float TurnFadeTime = 0.3f;

    public Graphic? _imgHighLightFirst;
    public Graphic? _imgHighLightLast;
    public Graphic? _imgHighLightMid;
    public Graphic? _leftHitButton;
    public Graphic? _rightHitButton;

    /// <summary>From the last card to the right hit button, in the world.</summary>
    public float _offsetXForHitButton;

    public Label? _txtCardNumber;
    public Label? _textRequirementOutline;
    public Label? _textRequirementInEmptyMeld;
    public EmptyCardsListView? EmptyCardsView;

    /// <summary>The seat's backgrounds, off and on its turn.</summary>
    public Graphic? _inactiveBackground;
    public Graphic? _activeBackground;
    public Graphic? _contractCompleteOverlay;

    /// <summary>What carries the requirement's text, and is shown and hidden with it.</summary>
    SceneObject? _requirementTag;
    SceneObject? _countTag;
    int _shownCount = -1;
    bool _areCardsDrawn = true;

    /// <summary>The cards have made room for one more.</summary>
    public bool IsShowingEnds =>
        Array.Exists([_imgHighLightFirst, _imgHighLightLast, _leftHitButton, _rightHitButton], mark => mark is { Owner.ActiveSelf: true });

    public void HideHighLight()
    {
        foreach (var mark in (Graphic?[])[_imgHighLightFirst, _imgHighLightLast, _imgHighLightMid, _leftHitButton, _rightHitButton])
            mark?.Owner.SetActive(false);
    }

    public void HighLightFirst() => Mark(_isExpandView ? _leftHitButton ?? _imgHighLightFirst : _imgHighLightFirst, 0);

    public void HighLightLast() => Mark(_isExpandView ? _rightHitButton ?? _imgHighLightLast : _imgHighLightLast, _slots.Count - 1);

    public void HighLightMid() => _imgHighLightMid?.Owner.SetActive(true);

    public void SetRightHitButtonPosition()
    {
        if (_slots.Count > 0)
            _rightHitButton?.Owner.Position = CardContainer.LocalToWorld(_slots[^1]) + new Vector3(_offsetXForHitButton, 0, 0);
    }

    public void SetEnableButtonInZoomDialog(bool enable)
    {
        if (_leftHitButton is null || _rightHitButton is null)
            return;
        SetRightHitButtonPosition();
        _leftHitButton.Owner.SetActive(enable);
        _rightHitButton.Owner.SetActive(enable);
    }

    public void SetRequirementText(string text)
    {
        _textRequirementOutline?.Text = text;
        _textRequirementInEmptyMeld?.Text = text;
    }

    public void SetEnableRequirementText(bool enable) => (_requirementTag ?? _textRequirementOutline?.Owner)?.SetActive(enable);

    public void SetEnableRequirementTextInMeld(bool enable) => _textRequirementInEmptyMeld?.Owner.SetActive(enable);

    /// <summary>Shows a placeholder for each card that the meld needs.</summary>
    public void SetEmptyCardView(int count)
    {
        EmptyCardsView?.Owner.SetActive(true);
        EmptyCardsView?.SetupView(count);
        ArrangePlaceholders();
    }

    public void ShowTurnIndicator()
    {
        if (_activeBackground is { } active)
        {
            active.Color = Color.White.WithAlpha(0);
            active.Enabled = true;
            active.FadeTo(1, TurnFadeTime);
        }
        if (_inactiveBackground is { } inactive)
        {
            inactive.KillTweens();
            inactive.FadeTo(0, TurnFadeTime).OnComplete(() => inactive.Enabled = false);
        }
    }

    public void HideTurnIndicator()
    {
        SetBackground(_activeBackground, isShown: false);
        SetBackground(_inactiveBackground, isShown: true);
    }

    public void FadeContractCompleteOverlay(float alpha, float duration, Ease ease)
    {
        _contractCompleteOverlay?.KillTweens();
        _contractCompleteOverlay?.FadeTo(alpha, duration).SetEase(ease);
    }

    public void HideCardViews() => SetCardsDrawn(false);

    public void ShowCardViews() => SetCardsDrawn(true);

    public void ForceFace(bool isBack)
    {
        IsBack = isBack;
        foreach (var view in CardViewList)
            view.IsBack = isBack;
    }

    protected override void OnUpdate()
    {
        var count = _cardCollection?.Count ?? 0;
        if (count != _shownCount)
            _txtCardNumber?.Text = count == 0 ? "" : $"x {count}";
        _shownCount = count;
        _countTag?.SetActive(_areCardsDrawn && count > 0);

        // An opponent's slot is too small for both its cards and its name.
        if (IsEnemyTable && _requirementTag is null)
            _textRequirementOutline?.Enabled = !HasAnyCard();
        EmptyCardsView?.SetDrawn(CardViewList.Count < EmptyCardsView.Count);
        if (!IsAligningFan)
            FitIndexes();
    }

    void FitIndexes()
    {
        for (var i = 0; i < CardViewList.Count; i++)
        {
            var isCovered = i + 1 < Math.Min(CardViewList.Count, _slots.Count) && !CardViewList[i].IsDragging;
            CardViewList[i].CardRenderer.CardRenderer?.SetVisibleStrip(isCovered ? _slots[i + 1].X - _slots[i].X : CardArt.Width);
        }
    }

    static void SetBackground(Graphic? background, bool isShown)
    {
        if (background is null)
            return;
        background.KillTweens();
        background.Color = Color.White.WithAlpha(isShown ? 1 : 0);
        background.Enabled = isShown;
    }

    void SetCardsDrawn(bool isDrawn)
    {
        foreach (var view in CardViewList)
            view.CardRenderer.Owner.SetActive(isDrawn);
        _txtCardNumber?.Owner.SetActive(isDrawn);
        _areCardsDrawn = isDrawn;
    }

    void Mark(Graphic? mark, int slot)
    {
        mark?.Owner.Position = CardContainer.LocalToWorld(PlaceOf(slot).Position);
        mark?.Owner.SetActive(true);
    }

    void ArrangePlaceholders()
    {
        if (EmptyCardsView is not { Count: > 0 } placeholders)
            return;
        var slots = new List<Vector3>();
        LayOutMeld(slots, placeholders.Count);
        placeholders.MoveOnto(slots);
    }
}
