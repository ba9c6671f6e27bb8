/*
 * Lists the phases of the game being edited and lets the player add, edit, delete and reorder
 * them. SetupData builds or reuses the rows, and BeginShow fills them again whenever the section
 * comes on show. The rows call back into this class, which keeps _contracts and _phaseConfigs in
 * step, index by index. CheckForEnoughPhaseRequirement then locks the editor's Next button, or
 * stores the filled phases in the shared game and unlocks it. OnRequestDone stores them too, when
 * the player moves on or leaves.
 */
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>
/// The editor's list of phases: a row for each phase a game may have, of which the first six always hold one. A row is edited,
/// deleted, or held and dragged to another place; the editor may go on once enough of them have melds.
/// </summary>
public sealed class EditPhasesConfigPanel : CustomGameSection
{
    public const float RowHeight = 104;
    const float RowWidth = 1240;
    const float SwapTime = 0.3f;
    const int ShownRows = 5;

    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;

    readonly Label _title = Kit.Heading().Verbatim().Left();
    // Until enough phases have melds, the line beside the name says why the editor cannot finish yet.
    readonly Label _shortOfPhases = Kit.Strong().Verbatim().Right().Named("ShortOfPhases");
    readonly List<EditContractItem> _contracts = [];
    /// <summary>
    /// Entry i belongs to the row _contracts[i] and is null where that row has no phase. Code that
    /// moves or refills a row has to change both lists.
    /// </summary>
    List<Phase?> _phaseConfigs = [];
    /// <summary>
    /// Left and right take 120 of the 1240 width, so a row is 1120 wide.
    /// </summary>
    readonly (float Left, float Right, float Top, float Bottom) _offset = (96, 24, 16, 16);
    readonly float _spacing = Gap.Small;
    SceneObject _contractContainer = null!;
    ScrollView _scrollView = null!;
    SceneObject _scrollViewAnchorTop = null!;
    SceneObject _scrollViewAnchorBot = null!;
    SceneObject _phaseProgressRect = null!;
    float _phaseProgressWidthPerSegment;
    GameDetailConfigPanel _editor = null!;

    public int MinNumContract => _gameData.GetGlobalData<CustomGameConfig>().minNumberContract;

    public int MaxNumContract => _gameData.GetGlobalData<CustomGameConfig>().maxNumberContract;

    public IReadOnlyList<EditContractItem> Rows => _contracts;

    public IReadOnlyList<Phase?> PhaseConfigs => _phaseConfigs;

    public override void SetupData(CustomGameData customGameData)
    {
        base.SetupData(customGameData);
        _phaseConfigs = [];
        for (var i = 0; i < MaxNumContract; i++)
        {
            var row = RowAt(i);
            row.Owner.SetActive(true);
            row.Owner.AnchoredPosition = SlotPosition(i);
            row.allowAddPhase = false;
            // The place is added first, because Fill writes to _phaseConfigs[i].
            _phaseConfigs.Add(null);
            Fill(i, customGameData.phasesConfig.ElementAtOrDefault(i));
        }

        _contractContainer.Height(_offset.Top + _offset.Bottom + (RowHeight + _spacing) * _contracts.Count);
        MarkFilled();
    }

    public override void BeginShow()
    {
        _title.Text = _customGameData.name;
        _editor.SetNextLabel(CustomGame_Context.done);
        _scrollView.VerticalPosition = 1;
        // The rows are filled from the stored game, from which Filled has dropped phases without
        // melds. Rows holding A, an empty phase and B thus come back as A and B when the player
        // returns to this section.
        for (var i = 0; i < _contracts.Count; i++)
        {
            _contracts[i].allowAddPhase = false;
            Fill(i, _customGameData.phasesConfig.ElementAtOrDefault(i));
        }

        MarkFilled();
        CheckForEnoughPhaseRequirement();
    }

    public void CheckForEnoughPhaseRequirement()
    {
        // Rows whose phase has no meld yet do not count. With a minimum of 6 and 4 filled, the
        // line gives both numbers, Next is locked and the stored list is left alone.
        var filled = _phaseConfigs.Count(phase => phase is { phaseRequirements.Count: > 0 });
        _shortOfPhases.Owner.SetActive(filled < MinNumContract);
        if (filled < MinNumContract)
        {
            _shortOfPhases.Text = Texts.Format(CustomGame_Context.short_of_contracts, MinNumContract, filled);
            RequestLockNextButton();
            return;
        }

        // Stored before the unlock, because unlocking makes the editor test the game with IsValid
        // at once, and that test has to see the new list.
        _customGameData.phasesConfig = Filled();
        RequestUnLockNextButton();
    }

    /// <summary>
    /// Runs on the way forward, back or out, so it stores what is filled even when that is below
    /// the minimum.
    /// </summary>
    public override void OnRequestDone() => _customGameData.phasesConfig = Filled();

    public override void OnEditPhaseComplete(int phaseIndex, Phase phase)
    {
        _title.Text = _customGameData.name;
        _phaseConfigs[phaseIndex] = phase;
        _contracts[phaseIndex].SetupViewData(phaseIndex, phase, keepView: true);
        CheckForEnoughPhaseRequirement();
    }

    /// <summary>
    /// PhaseInfo is not null here, as the edit button sits in the group that shows just for rows
    /// with a phase.
    /// </summary>
    public void OnEditContract(EditContractItem row) => RequestEditPhase(this, row.phaseIndex, row.PhaseInfo!);

    public void OnDeleteContract(EditContractItem row) => _dialogManager.ShowConfirmDialog(
        Texts.Get(CustomGame_Context.delete_contract_title), Texts.Format(CustomGame_Context.delete_contract_content, MinNumContract),
        () => RemoveNode(row.phaseIndex));

    /// <summary>
    /// The row already holds its new phase. The right to add moves one row down, unless this is the
    /// last row, and the bar grows to reach this one.
    /// </summary>
    public void OnAddNewContract(EditContractItem row)
    {
        _phaseConfigs[row.phaseIndex] = row.PhaseInfo;
        if (row.phaseIndex + 1 < _contracts.Count)
            _contracts[row.phaseIndex + 1].allowAddPhase = true;
        row.allowAddPhase = false;
        SetProgress(row.phaseIndex + 1);
    }

    public void RemoveNode(int index)
    {
        // The null at the end keeps one entry for each row. Deleting index 2 of six phases moves
        // indexes 3 to 5 up to 2 to 4; index 5 then holds null, and with a minimum of 6 Fill puts
        // a new phase there.
        _phaseConfigs.RemoveAt(index);
        _phaseConfigs.Add(null);
        for (var i = 0; i < _contracts.Count; i++)
        {
            _contracts[i].allowAddPhase = false;
            Fill(i, _phaseConfigs[i]);
        }

        MarkFilled();
        CheckForEnoughPhaseRequirement();
    }

    public void OnBeginDrag(EditContractItem row)
    {
        row.Owner.LocalScale = new Vector3(1.1f);
        row.Owner.SetAsLastSibling();
        _phaseProgressRect.SetActive(false);
    }

    public void OnDrag(EditContractItem row)
    {
        // The slot under the row's centre. Adding the top offset to slot 0's centre of -68 gives
        // -52, less than one row step, which truncates to 0; slot 1 lies a full step lower and
        // gives 1. Dragged above the list, the row still gets 0 for up to one step, then a
        // negative number that the next test rejects.
        var target = (int)((row.Owner.AnchoredPosition.Y + _offset.Top) / -(RowHeight + _spacing));
        // A slot without a phase is no target, so the rows with phases stay together at the top.
        if (target != row.phaseIndex && target >= 0 && target < _contracts.Count && _contracts[target].PhaseInfo != null)
        {
            // The two rows trade places in _contracts, phaseIndex and _phaseConfigs together. The
            // other row slides to the slot left free, while the dragged one stays with the pointer
            // until OnEndDrag.
            var other = _contracts[target];
            var from = row.phaseIndex;
            (_contracts[from], _contracts[target]) = (other, row);
            (row.phaseIndex, other.phaseIndex) = (target, from);
            row.UpdatePhaseLabel();
            other.UpdatePhaseLabel();
            other.Owner.KillTweens();
            other.Owner.MoveAnchoredTo(SlotPosition(from), SwapTime);
            (_phaseConfigs[from], _phaseConfigs[target]) = (_phaseConfigs[target], _phaseConfigs[from]);
        }

        // At either anchor a drag event scrolls the list by 0.4 of a row step. VerticalPosition is
        // 1 at the top and 0 at the bottom, so the tests stop the scrolling at the ends.
        var step = (RowHeight + _spacing) * 0.4f;
        var height = row.Owner.Position.Y;
        if (height <= _scrollViewAnchorBot.Position.Y && _scrollView.VerticalPosition > 0)
            _contractContainer.AnchoredPosition += new Vector2(0, step);
        else if (height >= _scrollViewAnchorTop.Position.Y && _scrollView.VerticalPosition < 1)
            _contractContainer.AnchoredPosition -= new Vector2(0, step);
    }

    public void OnEndDrag(EditContractItem row)
    {
        row.Owner.LocalScale = Vector3.One;
        // Undoes SetAsLastSibling from OnBeginDrag. The progress bar is the container's first
        // child, so row 0 has sibling index 1.
        row.Owner.SiblingIndex = row.phaseIndex + 1;
        _phaseProgressRect.SetActive(true);
        row.Owner.KillTweens();
        row.Owner.MoveAnchoredTo(SlotPosition(row.phaseIndex), SwapTime);
        _phaseConfigs = [.. _contracts.Select(contract => contract.PhaseInfo)];
    }

    List<Phase> Filled() => [.. _phaseConfigs.OfType<Phase>().Where(phase => phase.phaseRequirements.Count > 0)];

    /// <summary>
    /// Puts a phase in row i and in _phaseConfigs[i]. For null, a row below MinNumContract gets a
    /// new phase and a later one becomes an empty slot: with a minimum of 6, index 5 gets the phase
    /// and index 6 the slot. Rows with a phase end with their options open.
    /// </summary>
    void Fill(int i, Phase? phase)
    {
        var row = _contracts[i];
        if (phase != null)
        {
            row.SetupViewData(i, phase, keepView: false);
            row.ShowAsEditState();
            _phaseConfigs[i] = phase;
        }
        else if (i < MinNumContract)
        {
            row.SetupViewAsDefault(i);
            _phaseConfigs[i] = row.PhaseInfo;
        }
        else
        {
            _phaseConfigs[i] = null;
            row.SetupViewData(i, null, keepView: false);
        }
    }

    /// <summary>The first row without a phase may add one, and the bar joins the rows above it.</summary>
    void MarkFilled()
    {
        // Counting stops at the first row without a phase; if there is none, no row may add. This
        // turns one row's permission on and none off, so callers clear them all first.
        var filled = _contracts.TakeWhile(row => row.PhaseInfo != null).Count();
        if (filled < _contracts.Count)
            _contracts[filled].allowAddPhase = true;
        SetProgress(filled);
    }

    void SetProgress(int filled)
    {
        // The bar runs from the centre of the first row to the centre of the last filled one: 6
        // rows take 5 segments, and 0 or 1 row takes none.
        _phaseProgressRect.Height(_phaseProgressWidthPerSegment * Math.Max(filled - 1, 0));
        _phaseProgressRect.AnchoredPosition = new Vector2(_offset.Left / 2, -(_offset.Top + RowHeight / 2));
    }

    /// <summary>
    /// The centre of row i below the container's top edge, with Y falling downwards: row 0 lies at
    /// -(52 + 16) = -68.
    /// </summary>
    Vector2 SlotPosition(int i) => new(0, -(RowHeight / 2 + _offset.Top) - (RowHeight + _spacing) * i);

    /// <summary>
    /// A missing row is added at the end of _contracts, so new indexes have to be asked for in
    /// rising order. The handlers are attached once, when the row is made.
    /// </summary>
    EditContractItem RowAt(int i)
    {
        if (i < _contracts.Count)
            return _contracts[i];
        var row = EditContractItem.Build(RowWidth - _offset.Left - _offset.Right);
        row.RequestEdit = OnEditContract;
        row.RequestDelete = OnDeleteContract;
        row.OnAddNewContract = OnAddNewContract;
        row.OnDragBegin = OnBeginDrag;
        row.OnDragging = OnDrag;
        row.OnDragEnded = OnEndDrag;
        row.mainScrollRect = _scrollView;
        // SlotPosition and OnDrag count on this anchor at the container's top and on the pivot at
        // the row's centre.
        row.Owner.AnchorMin = row.Owner.AnchorMax = new Vector2(0.5f, 1);
        row.Owner.Pivot = new Vector2(0.5f, 0.5f);
        row.Owner.SetParent(_contractContainer);
        row.Owner.Name = $"Phase{i + 1}";
        _contracts.Add(row);
        return row;
    }

    public static EditPhasesConfigPanel Build(GameDetailConfigPanel editor)
    {
        var section = new EditPhasesConfigPanel { _editor = editor };
        section._phaseProgressWidthPerSegment = RowHeight + section._spacing;
        section._phaseProgressRect = Kit.Block(Palette.Gold, 6).Width(12).Named("Progress").Owner;
        section._phaseProgressRect.AnchorMin = section._phaseProgressRect.AnchorMax = new Vector2(0, 1);
        section._phaseProgressRect.Pivot = new Vector2(0.5f, 1);
        section._scrollView = Kit.ScrollList().Named("Phases");
        section._contractContainer = new SceneObject("Rows", section._phaseProgressRect).Width(RowWidth);
        section._contractContainer.SetParent(section._scrollView.Content);
        section._scrollViewAnchorTop = new SceneObject("AnchorTop").At(Place.Top, 0, RowHeight / 2);
        section._scrollViewAnchorBot = new SceneObject("AnchorBottom").At(Place.Bottom, 0, RowHeight / 2);
        // The game's name heads the list and starts at its edge; the list shows five whole rows, the rest a scroll away. The
        // scrolled column's own padding comes above the rows' top offset, so the list is that much taller, or the fifth row
        // would sit on the list's foot with its shadow cut.
        var listWidth = RowWidth + 2 * Gap.Large;
        var listHeight = Gap.Small + section._offset.Top + ShownRows * (RowHeight + section._spacing);
        return Dress(section,
            Kit.Column(
                Kit.Row(section._title, Kit.Spacer(), section._shortOfPhases).Width(listWidth),
                Kit.Stack(Kit.Well(section._scrollView).Padded(0).Cover(), section._scrollViewAnchorTop, section._scrollViewAnchorBot)
                    .Sized(listWidth, listHeight)).Spaced(Gap.Medium).Cover());
    }
}
