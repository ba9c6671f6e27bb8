/*
 * Builds one avatar for each seat and places it over the phase node that the seat is on. The Setup
 * overloads narrow down from a theme id to a theme, to progress data and to plain seat data, where
 * the last one creates the indicators. UpdatePosition then settles each seat's phase index and
 * spreads the seats that share a node. To advance a seat, ShowAnimationForCompletePhase flags it
 * and runs the same placement with a slide.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Menu.PhaseTrack;

/// <summary>Places the seats' avatars over the phase row, and slides them on.</summary>
public sealed class AvatarIndicatorsController(PhaseProgessionNodeController _nodeController) : InjectableMono
{
    const float SlideTime = 0.3f;
    const float PlayerScale = 1.08f;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;

    readonly List<Indicator> _indicators = [];
    int _totalPhase;

    public ThemeProgressData? themeProgressData { get; private set; }

    public void Setup(string themeId, List<OpponentConfig>? specifiedOpponents)
    {
        // An unknown theme id leaves the current indicators as they are.
        if (_gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId) is { } theme)
            Setup(theme, specifiedOpponents);
    }

    public void Setup(GameThemeModel themeModel, List<OpponentConfig>? specifiedOpponents) =>
        Setup(ThemeProgressData.Of(themeModel, _gameData, _playerStorage, _avatarManager.ActivedCharacterId, specifiedOpponents));

    public void Setup(ThemeProgressData progress)
    {
        themeProgressData = progress;
        Setup([.. Enumerable.Range(0, progress.numberOfPlayer).Select(seat =>
            new IndicatorData { id = seat, avatarId = progress.avatarIds[seat], phaseIndex = progress.completedPhases[seat] })]);
    }

    public void Setup(List<IndicatorData> seats)
    {
        // The count also serves as the upper bound for indexes into Nodes, so the active nodes
        // must come before the hidden ones. ActiveSelf still counts them when the whole row is
        // hidden.
        _totalPhase = _nodeController.Nodes.Count(node => node.Owner.ActiveSelf);
        if (_totalPhase < 1)
        {
            Log.Error("AvatarIndicatorsController: total phase <= 0. Check it!");
            return;
        }

        _indicators.ForEach(indicator => indicator.Owner.DestroyNow());
        _indicators.Clear();
        foreach (var seat in seats)
        {
            var indicator = Indicator.Build();
            indicator.Data = seat;
            indicator.Setup(GetSprite(seat.avatarId));
            indicator.Owner.LocalScale = new Vector3(seat.id == 0 ? PlayerScale : 1);
            indicator.Owner.SetParent(Owner);
            // Each new indicator goes beneath the earlier ones, so the first seat ends as the last
            // sibling.
            indicator.Owner.SetAsFirstSibling();
            _indicators.Add(indicator);
        }
        UpdatePosition(calculateCompletedPhase: false, withAnim: false);
    }

    /// <summary>A seat that is on the last phase stays there.</summary>
    public IEnumerator ShowAnimationForCompletePhase(int index)
    {
        // The index is a place in the list, not a seat id as in GetIndicatorById. If there is
        // none, no flag is set, but the layout and the wait still run.
        _indicators.ElementAtOrDefault(index)?.Data.phaseCompleted = true;
        yield return Wait.NextFrame;
        UpdatePosition(calculateCompletedPhase: true, withAnim: true);
        yield return Wait.Seconds(SlideTime);
    }

    public Indicator? GetIndicatorById(int id) => _indicators.Find(indicator => indicator.Data.id == id);

    public Sprite? GetSprite(string avatarId) =>
        _gameData.GetGlobalData<CharacterSet>().Find(avatarId, getCharacterDisabled: true)?.GetAvatarSprite(_assetManager);

    /// <summary>The seats of one node share its width evenly, in the order of <paramref name="ids"/>.</summary>
    public float GetPositionX(int phaseIndex, int id, List<int> ids)
    {
        var node = _nodeController.Nodes[phaseIndex].Owner;
        // With a node 120 wide, its left edge at -60 and ids [1, 0], the step is 40: seat 1 stands
        // at -20 and seat 0 at +20 from the node's position. An id missing from the list would
        // land on the left edge.
        return node.LocalPosition.X + node.Rect.Left + node.Size.X / (ids.Count + 1) * (ids.IndexOf(id) + 1);
    }

    // A row that was set up while hidden has not been laid out yet.
    protected override void OnStarted() => UpdatePosition(calculateCompletedPhase: false, withAnim: false);

    void UpdatePosition(bool calculateCompletedPhase, bool withAnim)
    {
        // Node positions and sizes are read below, so pending layout has to be applied first.
        LayoutSystem.Flush();
        foreach (var seat in _indicators.Select(indicator => indicator.Data))
        {
            var advances = calculateCompletedPhase && seat.phaseCompleted;
            // Completing the last of 10 phases gives 9 + 1 = 10, which is clamped back to 9. A
            // seat whose saved count equals the number of phases lands on the last node in the
            // same way.
            seat.phaseIndex = Math.Clamp(seat.phaseIndex + (advances ? 1 : 0), 0, _totalPhase - 1);
            // The flag is used up by the advance, so the next update does not move the seat again.
            seat.phaseCompleted &= !advances;
        }

        // Reversed, so that in a shared node the first seat stands furthest right.
        foreach (var node in Enumerable.Reverse(_indicators).GroupBy(indicator => indicator.Data.phaseIndex))
        {
            var ids = node.Select(indicator => indicator.Data.id).ToList();
            foreach (var indicator in node)
                Move(indicator.Owner, GetPositionX(node.Key, indicator.Data.id, ids), withAnim);
        }
    }

    static void Move(SceneObject indicator, float x, bool withAnim)
    {
        // Only x changes; the height stays as the indicator was built.
        if (withAnim)
            indicator.MoveAnchoredXTo(x, SlideTime);
        else
            indicator.AnchoredPosition = indicator.AnchoredPosition with { X = x };
    }
}
