namespace Kestro.Table.Cards.Collections;

// Every part here is optional; the decoration works them.
public sealed partial class CardCollectionView
{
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
    internal SceneObject? _requirementTag;
    internal SceneObject? _countTag;
    CollectionDecoration? _decoration;

    CollectionDecoration Decoration => _decoration ??= new CollectionDecoration(this);

    /// <summary>The cards have made room for one more.</summary>
    public bool IsShowingEnds => Decoration.IsShowingEnds;

    public void HideHighLight() => Decoration.HideHighLight();

    public void HighLightFirst() => Decoration.Mark(_isExpandView ? _leftHitButton ?? _imgHighLightFirst : _imgHighLightFirst, 0);

    public void HighLightLast() => Decoration.Mark(_isExpandView ? _rightHitButton ?? _imgHighLightLast : _imgHighLightLast, _slots.Count - 1);

    public void HighLightMid() => _imgHighLightMid?.Owner.SetActive(true);

    public void SetRightHitButtonPosition() => Decoration.SetRightHitButtonPosition();

    public void SetEnableButtonInZoomDialog(bool enable) => Decoration.SetEnableButtonInZoomDialog(enable);

    public void SetRequirementText(string text)
    {
        _textRequirementOutline?.Text = text;
        _textRequirementInEmptyMeld?.Text = text;
    }

    public void SetEnableRequirementText(bool enable) => (_requirementTag ?? _textRequirementOutline?.Owner)?.SetActive(enable);

    public void SetEnableRequirementTextInMeld(bool enable) => _textRequirementInEmptyMeld?.Owner.SetActive(enable);

    /// <summary>Shows a placeholder for each card that the meld needs.</summary>
    public void SetEmptyCardView(int count) => Decoration.SetEmptyCardView(count);

    public void ShowTurnIndicator() => Decoration.ShowTurnIndicator();

    public void HideTurnIndicator() => Decoration.HideTurnIndicator();

    public void FadeContractCompleteOverlay(float alpha, float duration, Ease ease) => Decoration.FadeContractCompleteOverlay(alpha, duration, ease);

    public void HideCardViews() => Decoration.SetCardsDrawn(false);

    public void ShowCardViews() => Decoration.SetCardsDrawn(true);

    public void ForceFace(bool isBack)
    {
        IsBack = isBack;
        foreach (var view in CardViewList)
            view.IsBack = isBack;
    }

    protected override void OnUpdate() => Decoration.Update();

    void ArrangePlaceholders() => Decoration.ArrangePlaceholders();
}
