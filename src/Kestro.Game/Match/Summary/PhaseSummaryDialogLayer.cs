using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Match;

namespace Kestro.Match.Summary;

/// <summary>Closes a round: shows what it earned, step by step, and then offers the ways on.</summary>
public sealed partial class PhaseSummaryDialogLayer : BaseDialog
{
    const string ASSET_BUNDLE_GROUP = "ingame_asset";
    const int FIRST_PLACE = 0;
    const float FadeTime = 0.25f;
    const float StartDelay = 0.7f;
    const float CounterDelay = 0.1f;

    [Inject] AssetManager _assetManager = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] PlayerStorage _storage = null!;
    [Inject] GameEventManager _gameEvent = null!;

    GameView? gameView;
    float xpGained;
    bool isLevelUp;
    Action<Action<bool>>? OnConfirmBackToMenu;
    Action? OnNextPhase;

    /// <summary>Another dialog stands in the summary's place, and presses are meant for that.</summary>
    bool _isCovered;

    KestroManager? Manager => gameView?.Manager;

    GameThemeModel? ThemeModel => Manager?.ThemeModel;

    bool IsMatchOver => Manager?.IsEndGame() == true;

    long CurrentCoin => _storage.Gem();

    /// <summary>
    /// The arguments are the table, the experience gained, whether it made a level, the user's rank in the round,
    /// the request to go home, the request to go on, and the round's prize bundle.
    /// </summary>
    public override void OnShow(object?[] args)
    {
        if (args is not [GameView view, float gained, bool levelUp, int, var goHome, var goOn, _])
            return;
        (gameView, xpGained, isLevelUp) = (view, gained, levelUp);
        OnConfirmBackToMenu = goHome as Action<Action<bool>>;
        OnNextPhase = goOn as Action;

        initPhaseProcess(view.Manager);
        ShowTheme(view.Manager);
        ShowOutcome(view.Manager);
        view.gameUI.Alpha = 0;
        SetupButtonState();
        checkAndInitialeLTE();
        ScheduleSteps();
    }

    /// <summary>The argument true says that the player is leaving the table.</summary>
    public override void OnHide(object?[] args)
    {
        if (args is not [true, ..] && !IsMatchOver && gameView.Exists())
            gameView.gameUI.Alpha = 1;
    }

    public override void OnBackKeyPressed() { }

    public void showDialogWithAnimation() => SetCovered(false);

    public void hideDialogWithAnimation() => SetCovered(true);

    public UIBankRollUser GetBankRoll() => bankroll;

    /// <summary>Lets the coin counter catch up with coins that are flying to it.</summary>
    public void UpdateBankroll(long addedCoin, float delay) => CallLater(delay, () => bankroll.UpdateCurrentUI(addedCoin));

    void SetCovered(bool isCovered)
    {
        _isCovered = isCovered;
        if (!IsAlive)
            return;
        _canvasGroup.BlocksInput = !isCovered;
        _canvasGroup.FadeTo(isCovered ? 0 : 1, FadeTime);

        // Prizes fly to the counter, also when the steps are over or the summary has left the screen on the way home.
        canvas.OverrideSorting = isCovered || !_buttons.Interactable;
        canvasGroup?.Alpha = 1;
    }

    void ScheduleSteps()
    {
        animController.onStartShowProcess += Steps.StartPhaseProcess;
        movingController.timeAnim = animController.animTimeProcessChanging;
        CallLater(StartDelay, Steps.StartShowingAnimation);

        // The level's coins are in the purse already, but are counted up only when they fly in.
        CallLater(CounterDelay, () => bankroll.SetInfo(CurrentCoin - bonusCoin));
    }

    /// <summary>
    /// The place's own name, also for its online copy, whose id has a suffix; the online table's own place, whose id ends
    /// the same way, has a name of its own. A custom game has no text of its own: its name is its title.
    /// </summary>
    public static string TitleOf(string themeId)
    {
        if (Texts.Source.HasString("GameTheme", themeId))
            return Texts.Get("GameTheme", themeId);
        var id = themeId.EndsWith(CustomGameManager.MultiplayerSuffix, StringComparison.Ordinal)
            ? themeId[..^CustomGameManager.MultiplayerSuffix.Length]
            : themeId;
        return Texts.Source.HasString("GameTheme", id) ? Texts.Get("GameTheme", id) : id;
    }

    void ShowTheme(KestroManager manager)
    {
        txtTitle.Text = TitleOf(manager.ThemeModel.id);
        _roundLabel.Text = Texts.Format(TranslationKeys.EndOfMatch_Context.round_number, manager.RoundNumber);
        _assetManager.LoadAsset<Template>(ASSET_BUNDLE_GROUP, manager.ThemeModel.themeEndGamePanel)?.Instantiate(themePanelHolder);
    }

    void ShowOutcome(KestroManager manager)
    {
        var user = manager.LocalPlayer!;
        var didWell = IsMatchOver ? manager.PlayerRank(user.Idx) == FIRST_PLACE : user.IsCompleting;
        txtResult.Text = Texts.Get(
            IsMatchOver ? TranslationKeys.EndOfMatch_Context.match_complete
            : didWell ? TranslationKeys.EndOfMatch_Context.phase_completed
            : TranslationKeys.EndOfMatch_Context.phase_incompleted);

        avatarHolder.Init(_avatarManager.ActivedAvatarID);
        avatarHolder.CharacterAvatar?.AnimationCharacter.PlayAnimation(didWell ? AnimType.Idle : AnimType.Sad, true, true);
        _rays.Owner.SetActive(didWell);
        if (didWell)
            _confetti.Play();
        if (!IsMatchOver)
            _gameEvent.Track(didWell ? GameEvent.Sound.Round_Win : GameEvent.Sound.Round_Lose);
    }
}
