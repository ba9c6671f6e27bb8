/*
 * Shows the phases on offer as a grid of toggles, with the details of the picked one below. Build
 * makes the dialog and its layout, and OnShow fills the grid from the models passed in. Each
 * toggle reports to OnPhaseSelection, which looks the model up and lets SetPhaseInfo refresh
 * title, requirements, sketch and play button. StartGame then hides the dialog with the stored
 * number as its result.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Table.Actions;

/// <summary>Lets the user pick the round's phase. It leaves the hand in view, and hides with the chosen index.</summary>
public sealed class SelectPhaseDialog : BaseDialog
{
    /// <summary>
    /// Lies outside any list, so looking it up gives no model and the dialog shows its unpicked
    /// state.
    /// </summary>
    const int NoPhase = -1;
    const int PhasesInARow = 10;
    const float LongestLine = 1000;
    const string Joint = " + ";

    readonly ToggleGroup _toggleGroup = new() { AllowSwitchOff = false };
    internal readonly Label _phaseDetailTitle = Kit.Heading();
    readonly Label _phaseDescription = Kit.Strong();
    readonly SceneObject _phaseItemContainer = Kit.Grid(PhasesInARow);
    readonly SceneObject _sketch = Kit.Row().Height(48);
    Button _buttonPlayGame = null!;
    List<SelectPhaseItemViewModel> _models = [];
    int _currentSelectedPhaseNumber = NoPhase;

    public override void OnShow(object?[] args)
    {
        // Arguments of another shape give an empty list: the dialog still opens, but nothing can
        // be picked.
        _models = args is [List<SelectPhaseItemViewModel> models, ..] ? models : [];
        Initialize();
    }

    /// <summary>
    /// Left empty so that the back key cannot close the dialog without a phase.
    /// </summary>
    public override void OnBackKeyPressed()
    {
    }

    /// <summary>
    /// The play button can be pressed only once SetPhaseInfo has had a model, so the number is a
    /// real choice by then.
    /// </summary>
    public void StartGame() => Hide(_currentSelectedPhaseNumber);

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new SelectPhaseDialog { showBlack = false };
        dialog._buttonPlayGame = Kit.Primary(Dialog_Context.select_phase_play, dialog.StartGame);
        var detail = Kit.Well(dialog._phaseDetailTitle, dialog._phaseDescription, dialog._sketch)
            .Spaced(4).Padded(0).Height(176).Wide();
        return Kit.Dialog(dialog, Dialog_Context.select_phase_title, DialogSize.Large, null,
            dialog._phaseItemContainer.With(dialog._toggleGroup),
            detail,
            Kit.Buttons(dialog._buttonPlayGame));
    }

    void Initialize()
    {
        // The grid is as wide as its content within limits: 4 phases give 4 columns, 12 give 10,
        // and an empty list still gives 1.
        _phaseItemContainer.Require<GridLayout>().Columns = Math.Clamp(_models.Count, 1, PhasesInARow);
        foreach (var (index, model) in _models.Index())
        {
            var item = SelectPhaseItem.Build(_toggleGroup).Named($"Phase {index}");
            item.OnSelected = OnPhaseSelection;
            item.Initialize(model.phaseNumber, isSelected: false, model.disabled);
            item.Owner.SetParent(_phaseItemContainer);
        }
        OnPhaseSelection(NoPhase);
    }

    /// <summary>
    /// The phase number doubles as the position in the list, so the models must come in order,
    /// starting from number 0 and without gaps.
    /// </summary>
    void OnPhaseSelection(int phaseNumber) => SetPhaseInfo(_models.ElementAtOrDefault(phaseNumber));

    void SetPhaseInfo(SelectPhaseItemViewModel? model)
    {
        _buttonPlayGame.Interactable = model != null;
        _phaseDescription.Owner.SetActive(model != null);
        _sketch.SetActive(model != null);
        if (model == null)
        {
            _phaseDetailTitle.Text = Texts.Get(Dialog_Context.select_phase);
            return;
        }
        _currentSelectedPhaseNumber = model.phaseNumber;
        // Numbers count from zero inside and from one on screen: phase 0 is headed as 1.
        _phaseDetailTitle.Text = $"{Texts.Get(Common_Context.phase)} {model.phaseNumber + 1}:";
        CalculatePhaseDescriptionTextShow(model.requirement);
        // The children are copied to a list first, because destroying them changes the collection
        // being walked.
        foreach (var earlier in _sketch.Children.ToList())
            earlier.Hidden().Destroy();
        _sketch.With(model.phase is null ? null : PhaseSketch.Build(model.phase));
    }

    // A line breaks only between two requirements.
    void CalculatePhaseDescriptionTextShow(List<string> requirements)
    {
        _phaseDescription.Text = "";
        foreach (var (index, requirement) in requirements.Index())
        {
            var before = _phaseDescription.Text;
            var piece = index < requirements.Count - 1 ? requirement + Joint : requirement;
            _phaseDescription.Text = before + piece;
            // Each piece is added on trial and measured. If A and B fit but C goes past 1000, the
            // text is rebuilt as "A + B + " with C on a new line. The first requirement is never
            // moved down, however wide it is.
            if (index > 0 && _phaseDescription.PreferredWidth > LongestLine)
                _phaseDescription.Text = $"{before}\n{piece}";
        }
    }
}
