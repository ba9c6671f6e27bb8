/*
 * Shows how far each seat has come through a theme, and on the user's bar also the gifts and a
 * label with the melds. Setup by theme gathers the progress, fills one bar for each seat, and then
 * places the label and the gifts. The round-end coroutines play on top of that stored progress
 * without changing it. A tap on one of the user's sockets moves the label and may raise
 * OnClickReward.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Menu.PhaseTrack;

/// <summary>The gift of a phase, reached or not; the last gift of a theme is the special one.</summary>
public sealed record GiftStateSprite(Sprite phaseGiftOpen, Sprite phaseGiftClose, Sprite specialGiftOpen, Sprite specialGiftClose);

/// <summary>A progress bar for each seat of a theme, with the gifts and the melds of the phases over the user's.</summary>
public sealed class ThemeProgress(List<ThemeProgressBar> listThemeProgress, PhaseInfoPopup phaseInfo) : InjectableMono
{
    const float StepTime = 0.35f;

    /// <summary>The user has tapped a socket with a gift: its index and its object.</summary>
    public Action<int, SceneObject>? OnClickReward;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;

    readonly GiftStateSprite giftStateSprite =
        new(Art.Get("item_chest_wood_base"), Art.Get("item_chest_wood"), Art.Get("item_chest_gold_base"), Art.Get("item_chest_gold"));

    ThemeProgressData themeProgressData = new();
    GameThemeModel? themeModel;

    /// <summary>The numbers of the phases that carry a gift, from the lowest.</summary>
    public List<int> rewardPosition { get; private set; } = [];

    public ThemeProgressBar PlayerProgressBar => listThemeProgress[0];

    public static ThemeProgress Build(float trackWidth)
    {
        // The place in this list is the seat number. The user's bar must come first, since the
        // popup and PlayerProgressBar both take entry 0.
        List<ThemeProgressBar> bars =
        [
            ThemeProgressBar.Build(trackWidth, PlayerColor.User, isPlayer: true),
            .. PlayerColor.Set.Select(color => ThemeProgressBar.Build(trackWidth, color, isPlayer: false)),
        ];
        var popup = PhaseInfoPopup.Build(bars[0]);
        var panel = new ThemeProgress(bars, popup);
        Kit.Column([panel, popup, Kit.Spacer(Gap.Huge), .. bars]).Named(nameof(ThemeProgress)).Wide(0);
        return panel;
    }

    public static IEnumerator DelayCallFunction(float delay, Action func)
    {
        yield return Wait.Seconds(delay);
        func();
    }

    public void Setup(string themeId, List<OpponentConfig>? specifiedOpponents)
    {
        // An unknown theme id changes nothing, so the last theme stays in view.
        if (_gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId) is { } theme)
            Setup(theme, specifiedOpponents);
    }

    public void Setup(GameThemeModel theme, List<OpponentConfig>? specifiedOpponents)
    {
        // Stored first because GetPhaseInfoString reads it below.
        themeModel = theme;
        Setup(ThemeProgressData.Of(theme, _gameData, _playerStorage, _avatarManager.ActivedCharacterId, specifiedOpponents));
        var phase = Within(themeProgressData.completedPhases[0]);
        phaseInfo.DelayShow(phase + 1, GetPhaseInfoString(phase), themeProgressData.totalPhase);
        // Has to come after the progress is set, since Init builds new sockets without gift
        // pictures.
        SetupGiftInfo(theme);
    }

    public void Setup(ThemeProgressData progress)
    {
        themeProgressData = progress;
        foreach (var (seat, bar) in listThemeProgress.Index())
        {
            bar.Owner.SetActive(seat < progress.numberOfPlayer);
            if (seat >= progress.numberOfPlayer)
                continue;
            var character = _gameData.GetGlobalData<CharacterSet>().Find(progress.avatarIds[seat], getCharacterDisabled: true);
            bar.Init(progress.totalPhase);
            bar.SetAvatar(character?.GetAvatarSprite(_assetManager));
            bar.SetActiveSocket(progress.completedPhases[seat], withAnim: false);
        }
        // Has to follow Init, which replaces the sockets and with them their callbacks.
        PlayerProgressBar.SetOnClickCallback(OnClickSocket);
    }

    public void Reset()
    {
        // Reads the progress afresh. With null opponents and no saved game, the default ones take
        // the seats, even if Setup was given others.
        if (themeModel is not null)
            Setup(themeModel, null);
    }

    public void ShowHideOpponentBars(bool isShow) => listThemeProgress[1..].ForEach(bar => bar.ShowHideBar(isShow));

    public void SetTextPhaseInfoFolower(ScrollView? scrollRect) => phaseInfo.SetFollower(scrollRect);

    /// <summary>Moves the bar of that seat one phase on.</summary>
    public IEnumerator ShowAnimationForCompletePhase(int index, float timeAnim) => RoundEndStep(index, (bar, completed) =>
    {
        // The completed count is also the index of the phase in play: with 3 phases made, the bar
        // stands on index 3 and moves to 4. With 9 of 10 made, it stays on index 9.
        var next = Within(completed + 1);
        bar.SetActiveSocket(next, withAnim: true, timeAnim);
        if (bar == PlayerProgressBar)
            ShowPhaseInfo(next);
    });

    /// <summary>Opens the gift of the phase that this seat has just made.</summary>
    public IEnumerator GiftBoxLidFliesOff(int index) =>
        RoundEndStep(index, (bar, completed) => bar.GetSockets()[Within(completed)].OpenGiftBox());

    IEnumerator RoundEndStep(int seat, Action<ThemeProgressBar, int> play)
    {
        // A seat that is not in the game plays nothing but takes the same time. The final wait is
        // fixed, so a slide longer than StepTime runs on after this ends. The stored counts are
        // not raised, so both round-end steps of a seat work from the same count.
        yield return Wait.NextFrame;
        if (seat < themeProgressData.numberOfPlayer)
            play(listThemeProgress[seat], themeProgressData.completedPhases[seat]);
        yield return Wait.Seconds(StepTime);
    }

    /// <summary>
    /// A seat that has made every phase has a count one past the last index: 10 of 10 gives 9.
    /// </summary>
    int Within(int phaseIndex) => Math.Min(phaseIndex, themeProgressData.totalPhase - 1);

    string GetPhaseInfoString(int phaseIndex) => string.Join(" + ",
        themeModel?.phaseConfig.phasesConfig.ElementAtOrDefault(phaseIndex)?.phaseRequirements
            .Select(meld => meld.GetString(_localization)) ?? []);

    void ShowPhaseInfo(int phaseIndex) => phaseInfo.Show(phaseIndex + 1, GetPhaseInfoString(phaseIndex), themeProgressData.totalPhase);

    void OnClickSocket(int index)
    {
        // The label moves for any socket, but only one with a gift is reported. rewardPosition
        // holds phase numbers, hence index + 1.
        ShowPhaseInfo(index);
        if (rewardPosition.Contains(index + 1))
            OnClickReward?.Invoke(index, PlayerProgressBar.GetSockets()[index].Owner);
    }

    void SetupGiftInfo(GameThemeModel theme)
    {
        // Sorted, so that the last entry marks the special gift. With gifts at 3, 6 and 10 and 3
        // phases made, index 2 shows the open plain chest, index 5 the closed plain one and index
        // 9 the closed special one. An empty list matches no socket, so [^1] is not evaluated.
        rewardPosition = [.. (theme.themeRewardConfigs ?? []).Select(prize => prize.roundCompleted).Order()];
        foreach (var socket in PlayerProgressBar.GetSockets().Where(socket => rewardPosition.Contains(socket.index + 1)))
        {
            var isSpecial = socket.index + 1 == rewardPosition[^1];
            var isReached = socket.index < themeProgressData.completedPhases[0];
            socket.rewardGiftBox.SetType(isSpecial);
            socket.SetImageGift(isSpecial
                ? isReached ? giftStateSprite.specialGiftOpen : giftStateSprite.specialGiftClose
                : isReached ? giftStateSprite.phaseGiftOpen : giftStateSprite.phaseGiftClose);
        }
    }
}
