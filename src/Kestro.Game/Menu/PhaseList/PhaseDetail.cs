using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.PhaseList;

/// <summary>
/// A theme's phases and where each player of its saved match stands: icons on a ladder where the phases go in order,
/// and a table of check marks where the players choose.
/// </summary>
public sealed partial class PhaseDetail : InjectableMono
{
    /// <summary>The rows of a short theme share this height among them.</summary>
    const float ListHeight = 540;

    const int FewestRows = 4;

    /// <summary>The opponents of a new match; set it before <see cref="Setup"/>.</summary>
    public List<OpponentConfig> opponentConfigs = [];

    /// <summary>The rows fade in and the icons climb to their places.</summary>
    public bool showAnimPreview;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] AnalyticManager _analytics = null!;

    readonly List<PhaseInfoItem> listPhaseInfoItem = [];
    readonly List<PhaseInfoItem> listBrenvikPhaseInfoItem = [];
    readonly Dictionary<int, SceneObject> dictAvatarIcons = [];
    readonly ScrollView _scrollViewNormal = List();
    readonly ScrollView _scrollViewBrenvik = List();
    readonly PhaseBrenvikController phaseBrenvik = PhaseBrenvikController.Build();
    readonly RewardTooltipWidget tooltipWidget = RewardTooltipWidget.Build();

    SceneObject phaseNormal = null!;
    SceneObject phaseBrenvikRoot = null!;
    KestroManager? _manager;
    GameThemeModel _gameThemeModel = null!;
    GameSave? _gameSave;
    float _rowHeight = PhaseInfoItem.LeastHeight;

    /// <summary>Hears the ladder being dragged.</summary>
    public PointerTrigger DragEvents { get; } = new();

    bool IsSequential => _gameThemeModel.ruleSetPhaseOrder == PhaseOrderRule.SEQUENTIAL;

    List<Phase> Phases => _gameThemeModel.phaseConfig.phasesConfig;

    ScrollView View => IsSequential ? _scrollViewNormal : _scrollViewBrenvik;

    /// <summary>The rows in use, without those left over from a longer theme.</summary>
    List<PhaseInfoItem> Rows => [.. (IsSequential ? listPhaseInfoItem : listBrenvikPhaseInfoItem).Take(Phases.Count)];

    public static PhaseDetail Build()
    {
        var detail = new PhaseDetail();
        detail.phaseNormal = Layout(GameTheme.phases_in_order, null, detail._scrollViewNormal.With(detail.DragEvents));
        detail.phaseBrenvikRoot = Layout(GameTheme.phases_any_order, detail.phaseBrenvik, detail._scrollViewBrenvik);
        Kit.Stack(detail, detail.phaseNormal, detail.phaseBrenvikRoot, detail.tooltipWidget).Named("Phases");
        return detail;
    }

    /// <param name="manager">The running match, if the panel stands beside one.</param>
    public void Setup(GameThemeModel themeModel, KestroManager? manager)
    {
        _manager = manager;
        _gameThemeModel = themeModel;
        _gameSave = _gameData.GetProfileData<UserGameThemeSet>().GetSave(themeModel.id);
        phaseNormal.SetActive(IsSequential);
        phaseBrenvikRoot.SetActive(!IsSequential);
        BuildRows(IsSequential ? listPhaseInfoItem : listBrenvikPhaseInfoItem);
        PlacePlayers();
        if (showAnimPreview && Owner.ActiveInHierarchy)
            StartRoutine(IsSequential ? DoPhaseAnim() : DoPhaseBrenvikAnim());
    }

    /// <summary>Discards the theme's saved match for good.</summary>
    public void Reset()
    {
        if (_gameData.GetProfileData<UserGameThemeSet>().Find(_gameThemeModel.id) is { Save: not null } saved)
            _analytics.SendAnalyticsEvent(new ThemeResetParameterAnalytics(saved, _gameThemeModel));
        UserGameThemeSet.ClearSaveTheme(_gameData, _gameThemeModel.id);
        _gameSave = null;
        PlacePlayers();
        View.Content.MoveAnchoredYTo(0, 0.3f);
    }

    public void Clear()
    {
        foreach (var row in listPhaseInfoItem.Concat(listBrenvikPhaseInfoItem))
            row.Owner.Destroy();
        listPhaseInfoItem.Clear();
        listBrenvikPhaseInfoItem.Clear();
        dictAvatarIcons.Clear();
    }

    public void OnWheelClick(PhaseInfoItem row)
    {
        if (!row.HasWheel)
            return;

        tooltipWidget.SetupToolTip(listPhaseInfoItem.IndexOf(row) + 1, _gameThemeModel.id);
        tooltipWidget.UpdatePosition(row.iconWheel.Owner, Owner);
    }

    /// <summary>The list's title, and the players' faces over the columns where they choose the order.</summary>
    static float HeadHeight(bool sequential) => sequential ? 64 : 88;

    static ScrollView List() => Kit.ScrollList().Spaced(0).Padded(new Padding(Gap.Small, 0, Gap.Tiny, Gap.Small));

    static SceneObject Layout(int title, IScenePart? columnHeads, ScrollView list)
    {
        var head = Kit.Row(Kit.Overline(title).Left(), columnHeads).Padded(new Padding(Gap.Huge, Gap.Tiny, 40, 0));
        return Kit.Well(head.Height(HeadHeight(columnHeads == null)), list).Spaced(0).Padded(0);
    }

    void BuildRows(List<PhaseInfoItem> rows)
    {
        while (rows.Count < Phases.Count)
        {
            rows.Add(PhaseInfoItem.Build());
            View.Content.With(rows[^1]);
        }

        // The list is laid out later; its view is the panel's height under the list's head.
        var view = Owner.Size.Y > HeadHeight(IsSequential) ? Owner.Size.Y - HeadHeight(IsSequential) : ListHeight;
        var height = _rowHeight = RowHeightFor(Phases.Count, view);
        foreach (var (index, row) in rows.Index())
        {
            row.Height(height).Owner.SetActive(index < Phases.Count);
            if (index < Phases.Count)
                row.Setup(Phases[index], index + 1, _localization, OnWheelClick);
        }
    }

    /// <summary>
    /// The rows of a short theme share the list's height; those of a longer one fill the view with whole rows, so that
    /// none shows cut at the list's foot.
    /// </summary>
    internal static float RowHeightFor(int count, float viewHeight)
    {
        var shared = ListHeight / Math.Max(count, FewestRows);
        if (shared >= PhaseInfoItem.LeastHeight)
            return shared;
        var whole = MathF.Max(1, MathF.Floor(viewHeight / PhaseInfoItem.LeastHeight));
        return count <= whole ? PhaseInfoItem.LeastHeight : viewHeight / whole;
    }

    void PlacePlayers()
    {
        var rows = Rows;
        rows.ForEach(row => row.Reset());
        dictAvatarIcons.Clear();
        if (!IsSequential)
            SetupBrenvik(rows);
        else if (rows.Count > 0)
            SetupPhaseNormal(rows);
    }

    void SetupPhaseNormal(List<PhaseInfoItem> rows)
    {
        foreach (var (index, row) in rows.Index())
            SetupWheel(row, index + 1);

        if (_gameSave == null)
        {
            foreach (var (seat, id) in opponentConfigs.Select(opponent => opponent.id).Prepend("").Index())
            {
                if (FaceOf(id) is { } face)
                    rows[0].AddAvatarIndicator(face, seat);
            }

            return;
        }

        foreach (var seat in _gameSave.players)
        {
            var row = rows[Math.Min(seat.completePhases.Count, rows.Count - 1)];
            if (row.AddAvatarIndicator(FaceOf(seat), seat.idx) is { } icon)
                dictAvatarIcons[seat.idx] = icon;
        }
    }

    void SetupWheel(PhaseInfoItem row, int number)
    {
        if (number == Phases.Count)
            row.SetupLastPhsaeWheel();
        else
            row.SetupNormalWheel();

        if (_gameThemeModel.GetRewardBundleIdAtPhaseNumber(number) == "")
            row.DisableIconWheel();
        else
            row.EnableIconWheel();
    }

    void SetupBrenvik(List<PhaseInfoItem> rows)
    {
        var faces = _gameSave?.players.ConvertAll(FaceOf)
            ?? [FaceOf(""), .. _gameThemeModel.opponentDefaultConfig.opponenetDefault.Select(opponent => FaceOf(opponent.id))];
        phaseBrenvik.Setup(faces);
        rows.ForEach(row => row.InitBrenvikLog(faces.Count));
        foreach (var (column, seat) in (_gameSave?.players ?? []).Index())
            seat.completePhases.ForEach(phase => rows.ElementAtOrDefault(phase)?.ActiveBrenvikLog(column));
    }

    // The user may have changed avatar since the save.
    Sprite? FaceOf(PlayerSave seat) => FaceOf(seat.idx == KestroConstants.LocalPlayerIndex ? "" : seat.EnemyId);

    /// <summary>An empty id is the user.</summary>
    Sprite? FaceOf(string? characterId) => string.IsNullOrEmpty(characterId)
        ? _avatarManager.ActivedAvatarSprite
        : _avatarManager.CharacterSet.Find(characterId, true)?.GetAvatarSprite(_assetManager);
}
