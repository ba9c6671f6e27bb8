/*
 * Runs the wizard that edits one slot's game. OnEnter clones the slot's data and hands the same
 * copy to each section; MoveToPage then fades between the sections, while OnRequestDone makes the
 * one on show write its edits to the copy. RefreshNext decides from the section, the lock and the
 * copy whether the player may go on. SaveChange puts the copy in the slot, and the phase editor
 * takes this panel's place while a single phase is edited.
 */
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>
/// The game editor, a wizard over a copy of one slot's game: its name, seats and place, then its phases. The copy reaches the
/// slot only when the player finishes, or leaves and chooses to keep a game that is complete.
/// </summary>
public sealed class GameDetailConfigPanel : GameConfigurationPanel
{
    const float FadeTime = 0.5f;

    [Inject] CustomGameManager _customGameManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameData _gameData = null!;

    readonly List<CustomGameSection> _sections = [];
    /// <summary>
    /// The gold discs of the three steps. There are two sections, so the last step, saving, has a
    /// mark but no page.
    /// </summary>
    readonly SceneObject[] _steps = new SceneObject[3];
    SlowButton _buttonNext = null!;
    Button _buttonPrev = null!;
    EditContractPanel_V2 _editContractPanel = null!;
    int _currentSectionIndex = -1;
    /// <summary>
    /// The sections hold this same object after SetupData, so what they write to it is seen here
    /// without copying.
    /// </summary>
    CustomGameData _customGameData = new();
    CustomGameSaveSlotModel _saveSlot = null!;
    /// <summary>
    /// Set at a section's request. RefreshNext does not look at it while the information section
    /// shows.
    /// </summary>
    bool lockNextButton;

    public CustomGameConfig CustomGameConfig => _gameData.GetGlobalData<CustomGameConfig>();

    public int CurrentSectionIndex => _currentSectionIndex;

    public bool IsNextEnabled => _buttonNext.Interactable;

    /// <summary>
    /// Needs the slot's number as a boxed int in data; null or another type fails at the cast. A
    /// slot without a game starts from a nameless one with 4 players.
    /// </summary>
    public override void OnEnter(GameConfigurationDialog dialog, object? data)
    {
        _dialog = dialog;
        _saveSlot = _customGameManager.GetSaveSlot((int)data!);
        _customGameData = _saveSlot.data?.Clone() ?? new CustomGameData { name = "", numPlayer = 4 };
        lockNextButton = false;
        _currentSectionIndex = -1;
        foreach (var section in _sections)
        {
            // The handlers are in place before SetupData, so a section may call them from then on.
            // _currentSectionIndex is still -1 at that point, and RefreshNext copes with having no
            // section.
            section.RequestLockNextButton = RequestLockNextButton;
            section.RequestUnLockNextButton = RequestUnLockNextButton;
            section.RequestEditPhase = OnRequestEditPhase;
            section.Owner.SetActive(false);
            section.SetupData(_customGameData);
        }

        MoveToPage(0, -1);
        RefreshNext();
    }

    public override void OnExit(object? data) { }

    public void OnNext()
    {
        if (_currentSectionIndex < 0)
            return;
        // The edits have to be in the copy before the page changes or the game is saved.
        _sections[_currentSectionIndex].OnRequestDone();
        var next = _currentSectionIndex + 1;
        if (next < _sections.Count)
        {
            MoveToPage(next, _currentSectionIndex);
            return;
        }

        ShowStep(2);
        // Written first, so that the message tells the truth and nothing dismisses the game before it is kept.
        SaveChange();
        _dialogManager.ShowMessageDialogTitle(
            Texts.Get(CustomGame_Context.title_game_saved), Texts.Get(CustomGame_Context.your_change_saved));
    }

    public void OnBack()
    {
        if (_currentSectionIndex < 0)
            return;
        _sections[_currentSectionIndex].OnRequestDone();
        if (_currentSectionIndex > 0)
        {
            MoveToPage(_currentSectionIndex - 1, _currentSectionIndex);
            return;
        }

        // Leaving from the first section does not put the copy in the slot, so its edits are
        // dropped and the slots are saved with the games they already held.
        _customGameManager.SaveSlot.AutoArrangeSlot();
        _customGameManager.Save();
        _dialog.Show<SaveSlotPanel>(null);
    }

    public override void OnParentBack()
    {
        // The phase editor is not a page of the dialog, so a back press still arrives here while
        // it is open. It is passed on and closes that editor alone.
        if (_editContractPanel.Owner.ActiveSelf)
        {
            _editContractPanel.OnBack();
            return;
        }

        // The first callback takes the current section's edits into the copy and saves it if the
        // game is valid; the second saves nothing. Both hide the dialog.
        _dialogManager.ShowConfirmDialog(Texts.Get(CustomGame_Context.confirm_leave_custom), () =>
        {
            ForceChange();
            if (_customGameData.IsValid(CustomGameConfig))
                SaveChange();
            _dialog.Hide();
        }, Texts.Get(Common_Context.continue_upercase), Texts.Get(Common_Context.cancel), () => _dialog.Hide());
    }

    public void RequestLockNextButton()
    {
        lockNextButton = true;
        RefreshNext();
    }

    public void RequestUnLockNextButton()
    {
        lockNextButton = false;
        RefreshNext();
    }

    /// <summary>The information section asks for its own rule while it shows.</summary>
    public void RefreshNext()
    {
        // Null before the first page is set. Next then follows the same rule as in the phase
        // section: no lock and a valid game.
        var section = _currentSectionIndex >= 0 && _currentSectionIndex < _sections.Count ? _sections[_currentSectionIndex] : null;
        _buttonNext.Interactable = section is GameInformationConfigPanel info
            ? info.IsDone
            : !lockNextButton && _customGameData.IsValid(CustomGameConfig);
    }

    /// <summary>
    /// Swaps this panel for the phase editor until its callback comes. A null phase means the
    /// player went back, so the section is not told and keeps its old phase.
    /// </summary>
    public void OnRequestEditPhase(CustomGameSection section, int phaseIndex, Phase phaseInfo)
    {
        _editContractPanel.Owner.SetActive(true);
        Owner.SetActive(false);
        _editContractPanel.Show(phaseInfo, phase =>
        {
            if (phase != null)
                section.OnEditPhaseComplete(phaseIndex, phase);
            _editContractPanel.Owner.SetActive(false);
            Owner.SetActive(true);
        });
    }

    public void ForceChange()
    {
        if (_currentSectionIndex >= 0)
            _sections[_currentSectionIndex].OnRequestDone();
    }

    /// <summary>Puts the working copy in the slot. A match saved under the game's old form cannot go on with its new one.</summary>
    public void SaveChange()
    {
        // Compared before the slot is overwritten, and cleared under the old name, since a renamed
        // game's match would not be found under the new one. A slot that held no game has nothing
        // to clear.
        if (_saveSlot.data is { } old && ChangesTheMatch(old, _customGameData))
            _gameData.GetProfileData<UserGameThemeSet>().ClearSave(old.name);
        _saveSlot.data = _customGameData;
        _customGameManager.SaveSlot.AutoArrangeSlot();
        _customGameManager.Save();
        _dialog.Show<SaveSlotPanel>(_saveSlot);
    }

    /// <summary>
    /// Phases are compared by their JSON text, so a clone with equal content counts as unchanged
    /// although it is another object.
    /// </summary>
    static bool ChangesTheMatch(CustomGameData old, CustomGameData now) =>
        old.name != now.name || old.numPlayer != now.numPlayer || GameJson.Write(old.phasesConfig) != GameJson.Write(now.phasesConfig);

    /// <summary>
    /// lastPage is -1 when the editor opens, as there is no section to fade out then.
    /// </summary>
    void MoveToPage(int page, int lastPage)
    {
        if (lastPage >= 0)
        {
            var leaving = _sections[lastPage];
            leaving.BeginHide();
            leaving.canvasGroup.KillTweens();
            leaving.canvasGroup.FadeTo(0, FadeTime).OnComplete(() =>
            {
                leaving.Owner.SetActive(false);
                leaving.FinishHide();
            });
        }

        var coming = _sections[page];
        // Set before BeginShow, because the phase section calls back into RefreshNext from there,
        // which has to judge the section coming on show.
        _currentSectionIndex = page;
        coming.Owner.SetActive(true);
        coming.BeginShow();
        // Also ends a fade-out still running after a quick move away and back, whose completion
        // would switch this section off.
        coming.canvasGroup.KillTweens();
        coming.canvasGroup.Alpha = 0;
        coming.canvasGroup.FadeTo(1, FadeTime).OnComplete(coming.FinishShow);
        ShowStep(page);
        RefreshNext();
    }

    void ShowStep(int step)
    {
        foreach (var (index, mark) in _steps.Index())
            mark.SetActive(index == step);
    }

    internal void SetNextLabel(Wording text) => _buttonNext.SetText(text);

    /// <summary>
    /// The phase editor is handed out for the caller to place beside this panel, since it has to
    /// show while this panel's own object is switched off.
    /// </summary>
    public static GameDetailConfigPanel Build(out EditContractPanel_V2 contractEditor)
    {
        var panel = new GameDetailConfigPanel();
        panel._buttonNext = Kit.Throttled(Tone.Gold, Common_Context.next, panel.OnNext).Named("Next");
        panel._buttonPrev = Kit.Secondary(CustomGame_Context.back, panel.OnBack, Glyph.Back).Named("Previous");
        panel._editContractPanel = contractEditor = EditContractPanel_V2.Build();
        var info = GameInformationConfigPanel.Build(panel);
        var phases = EditPhasesConfigPanel.Build(panel);
        // The order here is the order of the wizard's pages.
        panel._sections.AddRange([info, phases]);
        Wording[] names = [CustomGame_Context.name_your_game, CustomGame_Context.create_edit_contract, CustomGame_Context.save];
        // ToArray runs StepMark at once for each name, which fills _steps; that array has to be as
        // long as names.
        var marks = names.Select((name, index) => StepMark(index + 1, name, out panel._steps[index])).ToArray();
        return Dress(panel,
            Kit.Column(
                Kit.Row([.. marks]).Named("Steps").Spaced(Gap.Huge),
                Kit.Stack(info.Owner, phases.Owner).Named("Sections").Wide().Tall(),
                Kit.Row(panel._buttonPrev, Kit.Spacer(), panel._buttonNext).Wide()).Spaced(Gap.Medium).Cover());
    }

    /// <summary>A number in a ring and its name; the gold disc marks the step on show.</summary>
    static SceneObject StepMark(int number, Wording name, out SceneObject current)
    {
        current = Kit.Block(Palette.Gold, 32).Cover().Owner;
        var disc = Kit.Stack(Kit.Block(Palette.Paper.WithAlpha(0.2f), 32).Cover(), current, Kit.Strong($"{number}").Verbatim()).Sized(64);
        return Kit.Row(disc, Kit.Strong(name)).Named($"Step{number}").Spaced(Gap.Small);
    }
}

/// <summary>A section of the game editor's wizard. It works on the editor's copy of the game.</summary>
public abstract class CustomGameSection : InjectableMono
{
    public CanvasGroup canvasGroup = null!;
    /// <summary>
    /// The editor's working copy once SetupData has run, not a copy for this section, so writing to
    /// it changes the game the editor will save.
    /// </summary>
    protected CustomGameData _customGameData = new();

    public Action RequestLockNextButton { get; set; } = () => { };
    public Action RequestUnLockNextButton { get; set; } = () => { };
    public Action<CustomGameSection, int, Phase> RequestEditPhase { get; set; } = (_, _, _) => { };

    public virtual void SetupData(CustomGameData customGameData) => _customGameData = customGameData;

    /// <summary>
    /// Runs when the section has been switched on but before its fade-in; FinishShow follows when
    /// the fade ends.
    /// </summary>
    public virtual void BeginShow() { }

    public virtual void FinishShow() { }

    public virtual void BeginHide() { }

    /// <summary>
    /// Runs after the fade-out, when the section's object is already switched off.
    /// </summary>
    public virtual void FinishHide() { }

    public virtual void Cleanup() { }

    /// <summary>
    /// Asks the section to write its edits to the shared game. It comes on Next, Back and a
    /// confirmed exit, so the input may be incomplete.
    /// </summary>
    public virtual void OnRequestDone() { }

    public virtual void OnRequestBack() { }

    public virtual void OnEditPhaseComplete(int phaseIndex, Phase phase) { }

    /// <summary>
    /// Gives the section its object and its canvas group, which the editor's MoveToPage needs for
    /// the fades.
    /// </summary>
    protected static T Dress<T>(T section, params ReadOnlySpan<IScenePart?> parts) where T : CustomGameSection
    {
        section.canvasGroup = new CanvasGroup();
        Kit.Layer(typeof(T).Name, section, section.canvasGroup).With(parts);
        return section;
    }
}
