using Tamberlo.GameKit.Character;

namespace Kestro.Match.Standings;

public enum PostMatchUIType { WinType = 0, LoseType = 1 }

/// <summary>A seat and its place at the end of a match, 0 being first.</summary>
public sealed record PlayerPostMatchInfo(Player player, int rank);

/// <summary>
/// The end of a match on one screen: the place's panel, the player cheering or sad, their place, and the opponents' places.
/// A winner sees the opponents at the first press; the next press closes, after the end-of-match rewards when there are any.
/// </summary>
public sealed partial class MatchCompleteDialog : BaseDialog
{
    public const string ASSET_BUNDLE_GROUP = "ingame_asset";
    const float CharacterDelay = 0.5f;

    [Inject] RewardManager _rewardManager = null!;
    [Inject] LocalizationManager _localizationManager = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] AssetManager _assetManager = null!;

    public readonly string[] rankingPostfixes = ["st", "nd", "rd", "th"];
    public string LocalizationGroup = nameof(TranslationKeys.EndOfMatch_Context);
    public string Title = nameof(TranslationKeys.EndOfMatch_Context.match_complete_lost);
    public PostMatchUIType uiTypeToLoad;

    List<Player> _players = [];
    public bool IsSuddenDeath;
    public int totalPhase;
    bool isCommandData;
    bool hasChestRewardEndGame;
    GameView? gameView;
    readonly List<PlayerPostMatchInfo> _rankedPlayerInfosList = [];
    bool shouldShowOpponentPanel;
    CharacterAvatar? characterAvatar;

    /// <summary>Whether the end-of-match rewards have been shown. Nothing sets it, so they play at every closing press.</summary>
    public bool showRewards;

    /// <summary>
    /// The seats with the local player first, sudden death, the number of phases, whether the seats are no characters,
    /// whether the match ended with a chest to present, and the table, whose match gives the place.
    /// </summary>
    public override void OnShow(object?[] args)
    {
        if (args is not [List<Player> players, bool suddenDeath, int phases, bool commandData, bool chest, GameView view, ..])
        {
            Hide();
            return;
        }
        (_players, IsSuddenDeath, totalPhase, isCommandData, hasChestRewardEndGame, gameView) =
            (players, suddenDeath, phases, commandData, chest, view);
        _motion.onCompleteShow += StartContent;
        ShowThemePanel(view.Manager.ThemeModel);
    }

    public override void OnBackKeyPressed() => OnClickHomeButton();

    public void OnClickHomeButton()
    {
        if (!opponentsPanel.ActiveSelf)
        {
            opponentsPanel.SetActive(true);
            FillOpponents();
        }
        else if (!hasChestRewardEndGame || showRewards)
            Hide();
        else
        {
            _buttonNext.Interactable = false;
            _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.END_GAME_SEQUENCE, ShowRewardComplete, "");
        }
    }

    public void ShowRewardComplete() => Hide();

    /// <summary>The preview of the developer's popup test: a winner, with the given figure.</summary>
    public void SetupDummyData(Template avatarDummy)
    {
        (_players, IsSuddenDeath, totalPhase, isCommandData, hasChestRewardEndGame) = ([], true, 10, false, false);
        _motion.onCompleteShow += () =>
        {
            _motion.onCompleteShow = null;
            _characterAnimator.SetTrigger(EnterTrigger);
            playerRankText.Text = $"{1}{rankingPostfixes[0]}";
            _nextButtonText.Text = "Next";
            ShowBanner(isWinning: true, "");
            var figure = avatarDummy.Instantiate(avatarHolder.Owner);
            figure.GetInChildren<CharacterAvatar>()?.AnimationCharacter.PlayAnimation(AnimType.Idle, true, true);
        };
    }

    public bool IsWinning() => _rankedPlayerInfosList.Exists(info => info.rank == 0 && info.player.IsUser);

    /// <summary>The rank of the last entry of that seat, or -1.</summary>
    public int GetPlayerRank(Player player) => _rankedPlayerInfosList.FindLast(info => info.player.Idx == player.Idx)?.rank ?? -1;

    public IEnumerator ShowCharacterAnim()
    {
        yield return Wait.Seconds(CharacterDelay);
        characterAvatar?.AnimationCharacter.PlayAnimation(IsWinning() ? AnimType.Idle : AnimType.Sad, true, true);
    }

    void ShowThemePanel(GameThemeModel theme) =>
        _assetManager.LoadAsset<Template>(ASSET_BUNDLE_GROUP, theme.themeEndGamePanel)?.Instantiate(_panelHolder);

    void StartContent()
    {
        _motion.onCompleteShow -= StartContent;
        _characterAnimator.SetTrigger(EnterTrigger);
        _rankedPlayerInfosList.Clear();
        _rankedPlayerInfosList.AddRange(_players.Select(player => new PlayerPostMatchInfo(player, player.Rank)));
        shouldShowOpponentPanel = false;

        var isWinning = IsWinning();
        var place = _players.Count > 0 ? PlaceText(GetPlayerRank(_players[0])) : null;
        if (place != null)
            playerRankText.Text = place;
        _nextButtonText.Text = _localizationManager.GetString(hasChestRewardEndGame
            ? TranslationKeys.Dialog_Context.match_complete_collect
            : TranslationKeys.Dialog_Context.match_complete_next);

        shouldShowOpponentPanel = !isWinning;
        ShowBanner(isWinning, place);
        opponentsPanel.SetActive(shouldShowOpponentPanel);
        FillOpponents();
        ShowAvatar(isWinning);
    }

    /// <summary>1st, 2nd, 3rd, 4th; null for a place beyond them or none.</summary>
    string? PlaceText(int rank) => rank >= 0 && rank < rankingPostfixes.Length ? $"{rank + 1}{rankingPostfixes[rank]}" : null;

    void ShowBanner(bool isWinning, string? place)
    {
        if (isWinning)
            particleConfetti.Play();
        _winningGroup.SetActive(isWinning);
        _losingGroup.SetActive(!isWinning);
        if (!isWinning && place != null)
            _losingText.Text = string.Format(Texts.Get(LocalizationGroup, Title), place);
    }

    /// <summary>The other seats by place, equal places in seat order; spare rows are hidden.</summary>
    void FillOpponents()
    {
        var opponents = _rankedPlayerInfosList.Where(info => !info.player.IsUser).OrderBy(info => info.rank).ToList();
        var seats = gameView?.Manager.Players.Count ?? _players.Count;
        for (var i = 0; i < listOpponentMatchItem.Count; i++)
        {
            var isShown = i < seats - 1 && i < opponents.Count;
            listOpponentMatchItem[i].Owner.SetActive(isShown);
            if (isShown)
                listOpponentMatchItem[i].Init(opponents[i].player, GetPlayerRank(opponents[i].player), _localizationManager, isCommandData);
        }
    }

    void ShowAvatar(bool isWinning)
    {
        avatarHolder.Init(_avatarManager.ActivedAvatarID);
        characterAvatar = avatarHolder.CharacterAvatar;
        characterAvatar?.AnimationCharacter.PlayAnimation(isWinning ? AnimType.Idle : AnimType.Sad, true, true);
    }
}
