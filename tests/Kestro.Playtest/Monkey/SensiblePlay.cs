using System.Diagnostics.CodeAnalysis;
using Kestro.Ads.House;
using Kestro.CardGame;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Core.Root;
using Kestro.Economy.Shortage;
using Kestro.Economy.Storefront;
using Kestro.Match.Summary;
using Kestro.Menu;
using Kestro.Menu.Drawer;
using Kestro.Menu.Multiplayer;
using Kestro.Menu.Preview;
using Kestro.Menu.Story;
using Kestro.Networking;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;
using Kestro.Table.Actions;
using Kestro.Table.Zoom;
using Kestro.UI.Settings;

namespace Kestro.Playtest.Monkey;

/// <summary>Finds its way from wherever the game is to a table, and plays there. Failing to end a turn in time is a hang.</summary>
sealed class SensiblePlay : IGameEventHandler
{
    /// <summary>In game seconds of sensible play: enough for a match's last summary, the map, a deal and being skipped.</summary>
    const float LongestWithoutATurn = 240;
    const float LongestCalm = 50;
    const float Glance = 0.2f;
    const double ChanceToMeddleWithNews = 0.4;
    const double ChanceToBreakOffAMove = 0.05;

    static readonly string[] WaysToStart = ["PlayFree", "PlayByCoin", "PlayByAd"];
    static readonly string[] WaysOn =
        ["Spin", "Claim", "Continue", "Next", "Next round", "Play", "Collect", "Let it go", "OK", "Show me", "Keep learning", "Let's fly", "NextPage"];

    /// <summary>The answers that end a failed wait for an online match.</summary>
    static readonly string[] WaysBackFromTheLobby =
    [
        Texts.Get(TranslationKeys.Multiplayer_Context.lobby_fail_no_match_button), Texts.Get(TranslationKeys.Multiplayer_Context.lobby_fail_error_button),
        Texts.Get(TranslationKeys.Multiplayer_Context.lobby_fail_nojoin_button),
    ];

    readonly Player _p;
    TableRobot? _robot;
    double _withoutATurn;
    bool _hasNews;
    bool _isShortOfCoins;
    int? _placesToTravel;
    BaseDialog? _backedFrom;

    public SensiblePlay(Player p)
    {
        _p = p;
        EachBoot.Hook(p, game => game.Resolve<GameEventManager>().AddListener(this));
    }

    public int Turns { get; private set; }

    /// <summary>How often, from the map, the player seeks a stranger online rather than a place of the story.</summary>
    public double ChanceToGoOnline { get; init; }

    bool _isGoingOnline;

    BaseDialog? TopDialog => _p.Get<DialogManager>().TopDialog;

    /// <summary>A reward or an ad covers the screen, or the game is between two runs (a long absence starts it anew).</summary>
    static bool IsBetweenRuns => EachBoot.Running is null;

    bool IsCovered => IsBetweenRuns || _p.IsRewardShowing() || Scenes.Find<HouseCard>() != null;

    /// <summary>Plays at least to the end of a turn and then for a while, unless something invites mischief first.</summary>
    public void PlayOn()
    {
        var (turns, calmUntil) = (Turns, Time.Real + LongestCalm * _p.Random.NextSingle());
        _hasNews = false;
        while (Turns == turns || Time.Real < calmUntil)
        {
            var wasCovered = IsCovered;
            if (!Step())
                return;
            if ((_hasNews || (IsCovered && !wasCovered)) && _p.Random.NextDouble() < ChanceToMeddleWithNews)
                return;
            _hasNews = false;
        }
    }

    public void PlayWhile(Func<bool> isWanted)
    {
        while (isWanted())
            Step();
    }

    public void FinishATurn()
    {
        for (var turns = Turns; Turns == turns;)
            Step();
    }

    public void HandleEvent(int eventId, object? data)
    {
        _hasNews |= eventId is GameEvent.View.DialogEnter or GameEvent.View.SceneEnter or GameEvent.View.SceneExit;
        if (eventId == GameEvent.Statistics.Playing_Action && data is KestroManager { Playing.IsUser: true })
        {
            Turns++;
            (_withoutATurn, _isShortOfCoins, _placesToTravel) = (0, false, null);
        }
    }

    /// <returns>False if a move was broken off, with cards laid out or still in the air.</returns>
    bool Step()
    {
        _p.Check(_withoutATurn < LongestWithoutATurn, $"{LongestWithoutATurn} seconds of sensible play lead to the end of a turn");
        var start = Time.Real;
        try
        {
            Act();
            _p.Wait(Glance);
            return true;
        }
        catch (MoveBrokenOff)
        {
            return false;
        }
        finally
        {
            _withoutATurn += Time.Real - start;
        }
    }

    void Act()
    {
        if (IsBetweenRuns || AppHub.Instance is { IsSwitching: true } || Scenes.Find<HouseCard>() != null)
            return;
        if (_p.IsRewardShowing())
            TapThroughReward();
        else if (TopDialog is { } dialog)
            Answer(dialog);
        else if (Scenes.Find<GameView>() is { } table)
            PlayAt(table);
        else if (Scenes.Find<CollectionRewardPopup>() is { Owner.ActiveInHierarchy: true })
            TapThroughReward();
        else if (Scenes.Find<MenuDrawer>() is { IsShowed: true })
            _p.Back();
        else
            LeaveTheMap();
    }

    bool TryTap(params string[] captionsOrNames) => TryTap(Player.FindAnyControl(captionsOrNames));

    bool TryTap(SceneObject? control)
    {
        if (Player.PointOn(control) is not { } point)
            return false;
        Trail.Add($"(sensibly) tap {control!.Name}");
        _p.TapAt(point);
        return true;
    }

    /// <summary>Some dialogs ignore the back key; from those, the second try taps their close button.</summary>
    void Back()
    {
        var dialog = TopDialog;
        if (dialog != null && dialog == _backedFrom && TryTap("Close"))
            return;
        _backedFrom = dialog;
        Trail.Add($"(sensibly) back from {dialog?.GetType().Name}");
        _p.Back();
    }

    void TapThroughReward()
    {
        if (!TryTap("Continue", "OK"))
            _p.TapAt(Surface.Size / 2);
    }

    void Answer(BaseDialog dialog)
    {
        // A dialog that has not yet settled takes no answer.
        if (dialog.canvasGroup is { BlocksInput: false } or { Interactable: false })
            return;

        switch (dialog)
        {
            case NECDialog or SimpleNECDialog:
                _isShortOfCoins = true;
                Back();
                break;
            case GameThemePreviewLayer2:
                StartFromPreview();
                break;
            case SelectPhaseDialog:
                ChoosePhase();
                break;
            case PhaseSummaryDialogLayer:
                _ = (_isShortOfCoins && TryTap("Home")) || TryTap(WaysOn);
                break;
            case SettingsDialog or OfferDialog or GameRulesDialog or ZoomDialog:
                Back();
                break;
            case MultiplayerThemeDetail when _isGoingOnline && !_isShortOfCoins:
                _ = TryTap("Random") || TryTap("Ready");
                break;
            case LobbyDialog lobby:
                WaitInLobby(lobby);
                break;
            case OpponentSelectDialog when _isShortOfCoins:
                Back();
                break;
            case BaseCommonDialog when _isShortOfCoins && TryTap("Yes", "Leave"):
                break;
            default:
                if (!TryTap(WaysOn) && !TryTap(WaysBackFromTheLobby))
                    Back();
                break;
        }
    }

    /// <summary>
    /// Mischief's last presses may open the settings over the choice while it is made; they are answered next. A new
    /// table may ask for the choice before the robot has sat down at it.
    /// </summary>
    void ChoosePhase()
    {
        if (Scenes.Find<GameView>() is { } table && _robot?.Table != table)
            HireRobot();
        StepUnlessCovered();
    }

    /// <summary>
    /// A dialog may open over the table in the middle of a move, as when an opponent online leaves it, and take the
    /// robot's presses; it is answered next, and the move is made again once the table is free.
    /// </summary>
    void StepUnlessCovered()
    {
        var facing = TopDialog;
        try
        {
            _robot!.Step();
        }
        catch (PlaytestFailure failure) when (TopDialog != facing || _robot!.HasLeft)
        {
            Trail.Add($"(sensibly) cut short by {TopDialog?.GetType().Name ?? "leaving the table"}: {failure.Message}");
        }
    }

    /// <summary>Says it is ready, and waits for a stranger: waiting for someone to come is no hang.</summary>
    void WaitInLobby(LobbyDialog lobby)
    {
        if (!_isGoingOnline || _isShortOfCoins)
        {
            _ = TryTap("Leave") || TryTap("Yes");
            return;
        }
        if (!lobby.IsReady)
            TryTap("Ready");
        _withoutATurn = 0;
    }

    void StartFromPreview()
    {
        var isAffordable = !_isShortOfCoins || Player.FindControl("PlayFree") != null;
        if (isAffordable && TryTap(WaysToStart))
            return;
        _placesToTravel = -1;
        Back();
    }

    /// <summary>Mostly takes up the match at hand; otherwise travels a few places first. The first place is always free.</summary>
    void LeaveTheMap()
    {
        _isGoingOnline = _placesToTravel == null ? ChanceToGoOnline > 0 && _p.Random.NextDouble() < ChanceToGoOnline : _isGoingOnline;
        // From the home screen, the way online is the way to the map.
        if (_isGoingOnline && !_isShortOfCoins && (TryTap("PlayOnline") || TryTap("Online")))
        {
            _placesToTravel ??= 0;
            return;
        }
        if (TryTap("PlayButton") || ThemeStoryUIController.IsMoving)
            return;
        // Mischief may have left the map on another of its tabs, where the places are hidden and out of reach.
        if (Player.FindControl("Portal") is not { } portal || Player.PointOn(portal) is null)
        {
            TryTap(Texts.Get(TranslationKeys.MainMenu_Context.story));
            return;
        }

        Invariants.CheckCoinBars(_p);
        var state = Scenes.Find<ThemePortal>()!.State;
        _placesToTravel ??= state == ThemeState.Resume && _p.Random.Next(4) > 0 ? 0 : _p.Random.Next(-1, 6);
        if (state == ThemeState.Locked)
            _placesToTravel = -1;

        var direction = Math.Sign(_placesToTravel.Value);
        _placesToTravel -= direction;
        if (direction == 0 || !TryTap(direction > 0 ? "NextPlace" : "PreviousPlace"))
            TryTap(portal);
    }

    void PlayAt(GameView table)
    {
        if (!table.HasMatch || table.UserView.Player == null)
            return;
        if (_robot?.Table != table)
            HireRobot();

        // The side drawer that mischief opened holds the match until it is closed.
        if (table.Drawer.IsShowed)
        {
            _p.Back();
        }
        // The lesson's table takes only what its hand shows; between its prompts there is nothing to do.
        else if (_p.Get<Kestro.Quests.Tutorial.FTUEManager>().IsFirstTimePlay)
        {
            if (TutorialJourney.FollowOnce(_p, _robot))
                Trail.Add("(sensibly) as the lesson's hand shows");
        }
        else if (table.OpponentViews.FirstOrDefault(seat => seat.Skip.IsOffered) is { } victim)
        {
            TryTap(victim.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "SkipSeat").Owner);
        }
        else if (table.UserView.CardCollectionSaved.IsOpening)
        {
            TryTap("CloseSaved");
        }
        else if (_robot.IsUsersMove && !_p.TryWaitUntil(() => !_robot.IsUsersMove, Glance))
        {
            StepUnlessCovered();
        }
    }

    [MemberNotNull(nameof(_robot))]
    void HireRobot()
    {
        _robot = new TableRobot(_p);
        _robot.Did += gesture =>
        {
            Trail.Add($"(sensibly) {gesture}");
            if (_p.Random.NextDouble() < ChanceToBreakOffAMove)
                throw new MoveBrokenOff();
        };
    }

    sealed class MoveBrokenOff : Exception;
}
