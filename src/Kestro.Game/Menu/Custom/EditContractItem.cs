/*
 * Draws one slot of the phase list and sorts out the pointer gestures made on it. Build makes the
 * row, and SetupViewData can then fill it any number of times, with a phase or with null for a
 * slot that offers the add button. The row reports additions, edits, deletions and drags through
 * callbacks that the list sets. A press starts a timer in OnPointerDown: if it runs out first, the
 * row is dragged, and if movement comes first, the gesture goes to mainScrollRect. _isDragging and
 * _isScrollViewDrag tell the later pointer events which of the two is under way.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>
/// One row of the phase list: its number and melds, and behind the arrow its edit and delete buttons. A press held for
/// <see cref="_heldDownDuration"/> picks the row up to drag it; a press that moves sooner scrolls the list.
/// </summary>
public sealed class EditContractItem : InjectableMono, IPressHandler, IDragHandler
{
    const float OptionTime = 0.15f;


    SceneObject _emptyGroup = null!;
    SceneObject _activeGroup = null!;
    Button _buttonAdd = null!;
    readonly Label _labelPhaseNumber = Kit.Heading().Verbatim();
    readonly Label _labelPhaseName = Kit.Strong().Verbatim().Left();
    SceneObject _warningIcon = null!;
    SceneObject _fillBackgroundRect = null!;
    SceneObject _options = null!;
    SceneObject _arrowShowOption = null!;
    /// <summary>
    /// Build gives both widths the same value, so opening the options turns the arrow and shows the
    /// buttons but leaves the width alone.
    /// </summary>
    float _showEditOptionWidth;
    float _hideEditOptionWidth;
    readonly float _heldDownDuration = 0.5f;

    /// <summary>
    /// Zero-based place in the list. The list swaps it between two rows during a drag and then
    /// calls UpdatePhaseLabel, since setting the field does not redraw the number.
    /// </summary>
    public int phaseIndex;
    Phase? _phaseInfo;
    bool _isShowEditOption;
    bool _isDragging;
    bool _isScrollViewDrag;
    /// <summary>
    /// Set on release when the press was a drag or a scroll, so that an arrow click ending the same
    /// gesture does not toggle the options. The next release sets it afresh.
    /// </summary>
    bool _preventChangeView;
    Routine? _holdWait;
    public ScrollView mainScrollRect = null!;

    public Action<EditContractItem> RequestEdit { get; set; } = _ => { };
    public Action<EditContractItem> RequestDelete { get; set; } = _ => { };
    public Action<EditContractItem> OnAddNewContract { get; set; } = _ => { };
    public Action<EditContractItem> OnDragBegin { get; set; } = _ => { };
    public Action<EditContractItem> OnDragging { get; set; } = _ => { };
    public Action<EditContractItem> OnDragEnded { get; set; } = _ => { };

    public Phase? PhaseInfo => _phaseInfo;

    public bool IsDragging => _isDragging;

    /// <summary>
    /// Setting it also switches the add button, so it needs a row whose _buttonAdd has been made.
    /// </summary>
    public bool allowAddPhase
    {
        get;
        set
        {
            field = value;
            _buttonAdd.Interactable = value;
        }
    }

    public void SetupViewData(int index, Phase? phaseInfo, bool keepView)
    {
        phaseIndex = index;
        _phaseInfo = phaseInfo;
        _emptyGroup.SetActive(phaseInfo == null);
        _activeGroup.SetActive(phaseInfo != null);
        if (phaseInfo == null)
        {
            // With a minimum of 6, an empty slot at index 5 shows the warning and one at index 6
            // does not.
            _warningIcon.SetActive(index < MinRows);
            return;
        }

        UpdatePhaseLabel();
        _labelPhaseName.Text = GetPhaseInfoString(phaseInfo);
        // keepView leaves the edit and delete buttons as they were, as when a phase comes back
        // from its editor.
        if (!keepView)
            SetOptions(false, 0);
    }

    public void SetupViewAsDefault(int index)
    {
        SetupViewData(index, new Phase(), keepView: false);
        ShowAsEditState();
    }

    public void ShowAsEditState() => SetOptions(true, 0);

    public void UpdatePhaseLabel() => _labelPhaseNumber.Text = $"{phaseIndex + 1}";

    public string GetPhaseInfoString(Phase phase) => phase.phaseRequirements.Count > 0
        ? string.Join(" + ", phase.phaseRequirements.Select(meld => meld.GetString(Texts.Source)))
        : Texts.Get(CustomGame_Context.edit_contract_to_add);

    public void AddPhase()
    {
        if (!allowAddPhase)
            return;
        // The phase is set before OnAddNewContract runs, because the list reads it back from
        // PhaseInfo.
        SetupViewData(phaseIndex, new Phase(), keepView: false);
        ShowAsEditState();
        OnAddNewContract(this);
    }

    public void OnEditOptionButton()
    {
        if (_isDragging)
            return;
        if (_preventChangeView)
        {
            _preventChangeView = false;
            return;
        }

        SetOptions(!_isShowEditOption, OptionTime);
    }

    public void OnEditPhaseButton() => RequestEdit(this);

    public void OnDeletePhaseButton() => RequestDelete(this);

    public void OnPointerDown(PointerEvent pointer)
    {
        // A second press while the timer runs must not start another one, as _holdWait could then
        // stop just the later of the two.
        if (_holdWait is { IsRunning: true })
            return;
        _holdWait = CallLater(_heldDownDuration, () =>
        {
            _isDragging = true;
            OnDragBegin(this);
        });
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // Read before EndDrag clears _isDragging; the other way round, the click that ends a drag
        // would toggle the options.
        _preventChangeView = _isScrollViewDrag || _isDragging;
        if (_isDragging)
            EndDrag();
        else
            _holdWait?.Stop();
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (_isDragging)
        {
            Follow(pointer);
            return;
        }

        // Movement came within the half second. Without this stop the timer would pick the row up
        // in the middle of a scroll.
        _holdWait?.Stop();
        _isScrollViewDrag = true;
        mainScrollRect.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_isDragging)
            Follow(pointer);
        else if (_isScrollViewDrag)
            mainScrollRect.OnDrag(pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (_isDragging)
        {
            EndDrag();
            return;
        }

        _holdWait?.Stop();
        _isScrollViewDrag = false;
        mainScrollRect.OnEndDrag(pointer);
    }

    protected override void OnDisabled()
    {
        // A row switched off in mid-gesture may get no release, so the timer is stopped here and a
        // drag is ended, which lets the list move the row to its slot.
        _holdWait?.Stop();
        if (_isDragging)
            EndDrag();
        _isScrollViewDrag = false;
    }

    /// <summary>
    /// Taken from the list the row sits in, or 6 while the row has no such parent.
    /// </summary>
    int MinRows => Owner.Parent?.GetInParents<EditPhasesConfigPanel>()?.MinNumContract ?? 6;

    /// <summary>
    /// Brings the pointer into the parent's space and takes Y alone, so the row moves up and down
    /// but not sideways. OnDragging comes after the move, since the list works out the target slot
    /// from the row's new position.
    /// </summary>
    void Follow(PointerEvent pointer)
    {
        var local = Owner.Parent!.WorldToLocal(pointer.WorldPosition);
        Owner.LocalPosition = Owner.LocalPosition with { Y = local.Y };
        OnDragging(this);
    }

    void EndDrag()
    {
        _isDragging = false;
        OnDragEnded(this);
    }

    /// <summary>
    /// A time of 0 sets the end state at once, as when a row is refilled; the arrow button passes
    /// 0.15 to animate it. Tweens are killed first, or one from an earlier toggle would go on
    /// pulling the width and rotation towards the old state.
    /// </summary>
    void SetOptions(bool show, float time)
    {
        _isShowEditOption = show;
        var width = show ? _showEditOptionWidth : _hideEditOptionWidth;
        _fillBackgroundRect.KillTweens();
        _arrowShowOption.KillTweens();
        _options.SetActive(show);
        if (time <= 0)
        {
            _fillBackgroundRect.Width(width);
            _arrowShowOption.Rotation = show ? 180 : 0;
            return;
        }

        _fillBackgroundRect.ResizeTo(new Vector2(width, EditPhasesConfigPanel.RowHeight), time).OnComplete(() => _fillBackgroundRect.Width(width));
        _arrowShowOption.RotateLocalTo(show ? 180 : 0, time);
    }

    public static EditContractItem Build(float width)
    {
        var row = new EditContractItem { _showEditOptionWidth = width, _hideEditOptionWidth = width };
        row._buttonAdd = Kit.Secondary(CustomGame_Context.add_contract, row.AddPhase, Glyph.Plus).Named("AddPhase");
        row._warningIcon = Kit.Icon(Glyph.Warning, 40).Tinted(Palette.Coral).Owner;
        row._emptyGroup = Kit.Slot(Kit.Row(row._warningIcon, Kit.Spacer(), row._buttonAdd, Kit.Spacer()).Padded(Gap.Medium, 0).Cover())
            .Named("EmptyPhase").Cover();
        var arrow = Kit.IconButton(Glyph.Left, row.OnEditOptionButton, size: 64).Named("Options");
        // Only the arrow turns, not the key it is drawn on.
        row._arrowShowOption = arrow.Owner.GetInChildren<Image>(includeInactive: true)?.Owner ?? arrow.Owner;
        row._options = Kit.Row(
            Kit.IconButton(Glyph.Pencil, row.OnEditPhaseButton, size: 64).Named("EditPhase"),
            Kit.IconButton(Glyph.Trash, row.OnDeletePhaseButton, Tone.Coral, size: 64).Named("DeletePhase")).Spaced(Gap.Small);
        row._fillBackgroundRect = Kit.ListRow(
                Kit.Stack(Kit.Block(Palette.Teal, 28).Sized(56), row._labelPhaseNumber.Tinted(Palette.Paper)).Sized(56),
                row._labelPhaseName.Wide(),
                row._options,
                arrow)
            .Named("Fill").Padded(Gap.Medium, 0).Height(EditPhasesConfigPanel.RowHeight).At(Place.Left);
        row._activeGroup = Kit.Layer("ActivePhase", row._fillBackgroundRect);
        new SceneObject("Phase", row, Kit.HitArea(), row._emptyGroup, row._activeGroup).Sized(width, EditPhasesConfigPanel.RowHeight);
        return row;
    }
}
