/*
 * Lets the player pick one meld's kind and card count with two wrapping carousels, and writes each
 * step straight into the PhaseRequirement it was given. SetupViewData loads a requirement, or
 * shows the add button when there is none; the Step methods then change it, slide the strip and
 * report the new length through OnChangeCardNumber. Each strip holds three copies of its entries
 * and rests on the middle one, which leaves a neighbour on both sides to slide to. The placeholder
 * kind is always first in the table and is hidden, not removed, so positions on the strip are list
 * indices less _shiftedIndex.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>
/// One meld of the phase editor, as two endless carousels: its kind and its number of cards. Only the first meld of a new phase
/// offers "CHOOSE A MELD", and only until the kind is first moved.
/// </summary>
public sealed class MeldEditorItem : InjectableMono
{
    public const string ChooseAMeld = "CHOOSE A MELD";
    const float SlideTime = 0.2f;
    const float NumberWidth = 112;
    /// <summary>
    /// The strip rests on the middle copy, and the outer ones fill the window during a step past
    /// either end.
    /// </summary>
    const int Copies = 3;


    SceneObject _unActiveGroup = null!;
    SceneObject _activeGroup = null!;
    Button _buttonAddGroup = null!;
    readonly SceneObject _phaseContent = Strip("Kinds");
    readonly SceneObject _numCardContent = Strip("Cards");
    readonly float _contentWidth = 320;
    readonly List<SceneObject> _contentGroups = [];
    readonly List<SceneObject> _numberGroups = [];
    readonly Dictionary<MeldRequirementType, MeldConfig> meldConfigs = [];
    readonly List<MeldConfig> meldConfigList = [];
    PhaseRequirement? _phaseRequirement;
    /// <summary>
    /// Index into meldConfigList, where the placeholder holds 0 even while it is hidden.
    /// </summary>
    int _currentMeldIndex;
    /// <summary>
    /// Steps above the kind's smallest length: a run of 7 cards, whose minimum is 3, has index 4.
    /// </summary>
    int _currentNumCardIndex;
    int _currentNumCardCount;
    /// <summary>
    /// Width of the visible entries of one copy, by which At and Slide move from copy to copy. It
    /// has to change whenever entries are shown or hidden.
    /// </summary>
    float _contentGroupWidth;
    float _numberGroupWidth;
    /// <summary>
    /// True once the placeholder is no longer offered. ShapeKinds derives _shiftedIndex and the
    /// strip's width from it, so those follow only when that runs.
    /// </summary>
    bool removeDefaultMeld;
    int _shiftedIndex;

    /// <summary>
    /// Called with the meld's length after each change, and with 0 when there is no meld.
    /// </summary>
    public Action<int> OnChangeCardNumber { get; set; } = _ => { };
    public Action OnRequestRemoveDefaultMeld { get; set; } = () => { };

    /// <summary>
    /// Position among the visible kinds. SET is entry 1 of the table, so this is 1 beside the
    /// placeholder and 0 once that is gone.
    /// </summary>
    public int CurrentMeldIndex => _currentMeldIndex - _shiftedIndex;

    public int NumCard => _phaseRequirement?.length ?? 0;

    public PhaseRequirement? PhaseRequirement => _phaseRequirement;

    public bool IsAddAllowed => _buttonAddGroup.Interactable;

    public bool OffersPlaceholder => !removeDefaultMeld;

    /// <summary>The kinds of meld that a custom phase may hold, in the carousel's order, with the lengths each may have.</summary>
    public static List<MeldConfig> BuildMeldTable(Func<MeldRequirementType, string> name) =>
    [
        new() { type = MeldRequirementType.NONE, name = ChooseAMeld, min = 0, max = 0 },
        new() { type = MeldRequirementType.SET, name = name(MeldRequirementType.SET), min = 2, max = 5 },
        new() { type = MeldRequirementType.RUN, name = name(MeldRequirementType.RUN), min = 3, max = 9 },
        new() { type = MeldRequirementType.SAME_COLORS, name = name(MeldRequirementType.SAME_COLORS), min = 3, max = 5 },
        new() { type = MeldRequirementType.EVEN, name = name(MeldRequirementType.EVEN), min = 5, max = 9 },
        new() { type = MeldRequirementType.ODD, name = name(MeldRequirementType.ODD), min = 5, max = 9 },
        new() { type = MeldRequirementType.EVEN_COLOR, name = name(MeldRequirementType.EVEN_COLOR), min = 3, max = 5 },
        new() { type = MeldRequirementType.ODD_COLOR, name = name(MeldRequirementType.ODD_COLOR), min = 3, max = 5 },
    ];

    public string GetMeldName(int type) => PhaseRequirement.GetMeldSimpleName(Texts.Source, (MeldRequirementType)type);

    public void SetAllowAddMeld(bool allow) => _buttonAddGroup.Interactable = allow;

    /// <summary>
    /// Stores the flag alone; the strip takes its new shape at the next SetupViewData.
    /// </summary>
    public void SetRemoveDefaultMeld(bool remove) => removeDefaultMeld = remove;

    /// <summary>
    /// Keeps the given object and edits it in place, so the caller sees each later step in its own
    /// requirement. Null stands for an unused row.
    /// </summary>
    public void SetupViewData(PhaseRequirement? requirement)
    {
        _phaseRequirement = requirement;
        _currentMeldIndex = _currentNumCardIndex = 0;
        if (requirement == null)
        {
            _unActiveGroup.SetActive(true);
            _activeGroup.SetActive(false);
            OnChangeCardNumber(0);
            return;
        }

        _unActiveGroup.SetActive(false);
        _activeGroup.SetActive(true);
        // Sets the shift and the copy width, both of which the placing below depends on.
        ShapeKinds();
        // An undecided meld cannot stay so when the placeholder is hidden, so it becomes the first
        // real kind at its smallest length: a SET of 2.
        if (requirement.type == MeldRequirementType.NONE && removeDefaultMeld)
        {
            requirement.type = meldConfigList[1].type;
            requirement.length = meldConfigList[1].min;
        }

        _currentMeldIndex = Math.Max(0, meldConfigList.FindIndex(config => config.type == requirement.type));
        Place(_phaseContent, _contentGroupWidth, _contentWidth, CurrentMeldIndex);
        // Config reads _currentMeldIndex, so the kind must be found first. The length is expected
        // to lie within that kind's range, as it is not clamped here.
        _currentNumCardIndex = requirement.length - Config.min;
        ApplyCardRange();
        OnChangeCardNumber(requirement.length);
    }

    public void NextMeldType() => StepMeldType(+1);

    public void PrevMeldType() => StepMeldType(-1);

    public void NextNumCard() => StepNumCard(+1);

    public void PrevNumCard() => StepNumCard(-1);

    /// <summary>
    /// A new meld takes the same path as a loaded one, including the switch from the placeholder to
    /// a SET of 2.
    /// </summary>
    public void AddMeld() => SetupViewData(new PhaseRequirement());

    /// <summary>
    /// Lets go of the requirement and reports 0 cards; the object itself is not changed.
    /// </summary>
    public void DeleteMeld()
    {
        _phaseRequirement = null;
        _unActiveGroup.SetActive(true);
        _activeGroup.SetActive(false);
        _currentMeldIndex = _currentNumCardIndex = 0;
        OnChangeCardNumber(0);
    }

    MeldConfig Config => meldConfigList[_currentMeldIndex];

    void StepMeldType(int step)
    {
        // Without a meld there is nothing to step.
        if (_phaseRequirement == null)
            return;
        // Taken before the index moves, as Slide starts from the old position.
        var from = CurrentMeldIndex;
        _currentMeldIndex += step;
        var wrapped = 0;
        // Indices run from _shiftedIndex to the table's end, so a hidden placeholder is passed
        // over. With it hidden, a step back from SET (1) gives 0 and wraps to the last kind, 7.
        if (_currentMeldIndex < _shiftedIndex)
            (_currentMeldIndex, wrapped) = (meldConfigList.Count - 1, -1);
        else if (_currentMeldIndex >= meldConfigList.Count)
            (_currentMeldIndex, wrapped) = (_shiftedIndex, +1);

        _phaseRequirement.type = Config.type;
        // Ranges differ from kind to kind, so the length starts again at the new minimum: a run of
        // 9 that becomes a SET has 2 cards.
        _phaseRequirement.length = Config.min;
        _currentNumCardIndex = 0;
        // The placeholder leaves only when the slide has ended, since hiding it narrows each copy
        // and would shift the strip under a running tween.
        Slide(_phaseContent, _contentGroupWidth, _contentWidth, from, CurrentMeldIndex, wrapped).OnComplete(LeavePlaceholder);
        ApplyCardRange();
        OnChangeCardNumber(_phaseRequirement.length);
    }

    void StepNumCard(int step)
    {
        // The placeholder's range is 0 to 0, so it has no lengths to step through.
        if (_phaseRequirement is not { } meld || meld.type == MeldRequirementType.NONE)
            return;
        var from = _currentNumCardIndex;
        _currentNumCardIndex += step;
        var wrapped = 0;
        // A SET has 4 lengths, 2 to 5. Forward from index 3 wraps to 0, giving 2 cards; back from
        // 0 wraps to 3, giving 5.
        if (_currentNumCardIndex < 0)
            (_currentNumCardIndex, wrapped) = (_currentNumCardCount - 1, -1);
        else if (_currentNumCardIndex >= _currentNumCardCount)
            (_currentNumCardIndex, wrapped) = (0, +1);
        meld.length = Config.min + _currentNumCardIndex;
        Slide(_numCardContent, _numberGroupWidth, NumberWidth, from, _currentNumCardIndex, wrapped);
        OnChangeCardNumber(meld.length);
    }

    /// <summary>Once the kind has moved, the placeholder is gone from this phase's every meld.</summary>
    void LeavePlaceholder()
    {
        // Each slide of the kinds ends here, but the rest is needed just for the one that leaves
        // the placeholder.
        if (removeDefaultMeld)
            return;
        removeDefaultMeld = true;
        ShapeKinds();
        // After a step from the placeholder to SET the strip stands at -2880. With the placeholder
        // hidden a copy is 2240 wide and SET is its entry 0, so the strip is put at -2240, where
        // the same kind is seen.
        Place(_phaseContent, _contentGroupWidth, _contentWidth, CurrentMeldIndex);
        OnRequestRemoveDefaultMeld();
    }

    void ShapeKinds()
    {
        _shiftedIndex = removeDefaultMeld ? 1 : 0;
        // Child 0 is the placeholder because BuildMeldTable lists NONE first; that order must
        // hold.
        foreach (var group in _contentGroups)
            group.Children[0].SetActive(!removeDefaultMeld);
        _contentGroupWidth = _contentWidth * (meldConfigList.Count - _shiftedIndex);
    }

    /// <summary>
    /// Fits the number strip to the current kind and puts it in place at once. It must run after
    /// the kind changes and before the next Slide of the numbers, which uses the width set here.
    /// </summary>
    void ApplyCardRange()
    {
        var config = Config;
        _currentNumCardCount = config.max - config.min + 1;
        _numberGroupWidth = NumberWidth * _currentNumCardCount;
        // Each copy holds labels 0 to 9, so a child's index is its number. For a run, 3 to 9 stay
        // visible: 7 labels, 784 wide.
        foreach (var group in _numberGroups)
            foreach (var (number, label) in group.Children.Index())
                label.SetActive(number >= config.min && number <= config.max);
        Place(_numCardContent, _numberGroupWidth, NumberWidth, _currentNumCardIndex);
    }

    /// <summary>
    /// Left offset that shows an entry of the middle copy: one whole copy, then the entries before
    /// it. With copies of 2240 and entries of 320, entry 2 is at -2880.
    /// </summary>
    static float At(float groupWidth, float entryWidth, int entry) => -groupWidth - entryWidth * entry;

    static void Place(SceneObject strip, float groupWidth, float entryWidth, int entry)
    {
        // A tween left running would move the strip away from the position set next.
        strip.KillTweens();
        strip.AnchoredPosition = new Vector2(At(groupWidth, entryWidth, entry), 0);
    }

    /// <summary>A step past either end jumps the strip by one copy first, so that it goes on in the same direction.</summary>
    static Tween Slide(SceneObject strip, float groupWidth, float entryWidth, int from, int to, int wrapped)
    {
        strip.KillTweens();
        // Going from the last of 7 kinds (-4160) to the first, the strip jumps to -1920, where the
        // first copy shows the same kind, and then slides one entry to -2240. A step back past the
        // start mirrors this through the third copy.
        strip.AnchoredPosition = new Vector2(At(groupWidth, entryWidth, from) + wrapped * groupWidth, 0);
        return strip.MoveAnchoredTo(new Vector2(At(groupWidth, entryWidth, to), 0), SlideTime);
    }

    static SceneObject Strip(string name)
    {
        var strip = new SceneObject(name, new RowLayout { Spacing = 0 }, new SizeFitter());
        // Left anchor and pivot make the strip's x the distance that At computes.
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0, 0.5f);
        return strip;
    }

    /// <summary>
    /// A strip seen through a clip one entry wide, between its two step buttons.
    /// </summary>
    static SceneObject Window(SceneObject strip, float width, Action back, Action forward, string name) => Kit.Row(
            Kit.IconButton(Glyph.Left, back, size: 64).Named($"Previous{name}"),
            Kit.Stack(Kit.Block(Palette.Paper.WithAlpha(0.6f), 12).Cover(), new SceneObject("Window", new Clip(), strip).Cover()).Sized(width, 72),
            Kit.IconButton(Glyph.Right, forward, size: 64).Named($"Next{name}"))
        .Named(name).Spaced(Gap.Tiny);

    public static MeldEditorItem Build(Wording label)
    {
        var item = new MeldEditorItem();
        // The last arm names ODD_COLOR, and NONE never gets here because the table names it
        // itself. A new kind needs an arm of its own, or it would take the odd flush label.
        item.meldConfigList.AddRange(BuildMeldTable(type => Texts.Get(type switch
        {
            MeldRequirementType.SET => CustomGame_Context.set,
            MeldRequirementType.RUN => CustomGame_Context.run,
            MeldRequirementType.SAME_COLORS => CustomGame_Context.same_color,
            MeldRequirementType.EVEN => CustomGame_Context.even,
            MeldRequirementType.ODD => CustomGame_Context.odd,
            MeldRequirementType.EVEN_COLOR => CustomGame_Context.even_flush,
            _ => CustomGame_Context.odd_flush,
        })));
        foreach (var config in item.meldConfigList)
            item.meldConfigs[config.type] = config;
        for (var copy = 0; copy < Copies; copy++)
        {
            var kinds = new SceneObject("KindGroup", new RowLayout { Spacing = 0 }, new SizeFitter());
            foreach (var config in item.meldConfigList)
                kinds.With(Kit.Strong(config.name).Verbatim().Sized(item._contentWidth, 72));
            item._contentGroups.Add(kinds);
            item._phaseContent.With(kinds);
            var numbers = new SceneObject("NumberGroup", new RowLayout { Spacing = 0 }, new SizeFitter());
            // Labels stop at 9, the largest maximum in the table; a longer meld would need more of
            // them.
            for (var number = 0; number <= 9; number++)
                numbers.With(Kit.Heading($"{number}").Verbatim().Sized(NumberWidth, 72));
            item._numberGroups.Add(numbers);
            item._numCardContent.With(numbers);
        }

        item._buttonAddGroup = Kit.Secondary(CustomGame_Context.add_meld, item.AddMeld, Glyph.Plus).Named("AddMeld");
        item._unActiveGroup = Kit.Row(item._buttonAddGroup, Kit.Spacer()).Named("NoMeld").Wide();
        // Starts hidden beside the add button, which matches a row that has no requirement yet;
        // SetupViewData swaps the two.
        item._activeGroup = Kit.Row(
            Window(item._phaseContent, item._contentWidth, item.PrevMeldType, item.NextMeldType, "Kind"),
            Window(item._numCardContent, NumberWidth, item.PrevNumCard, item.NextNumCard, "Count"),
            Kit.Spacer(),
            Kit.IconButton(Glyph.Trash, item.DeleteMeld, Tone.Coral, size: 64).Named("DeleteMeld")).Named("Meld").Spaced(Gap.Large).Wide();
        Kit.Well(Kit.Row(Kit.Strong(label).Left().Width(160), Kit.Stack(item._unActiveGroup, item._activeGroup.Hidden()).Wide())
                .Spaced(Gap.Medium).Wide())
            .Named("MeldRow").Height(112).Wide().With(item);
        return item;
    }
}
