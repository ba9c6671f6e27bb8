using Kestro.CardGame.Moves;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Startup;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Menu.Badges;
using Kestro.Playtest.Matches;
using Kestro.Quests.Cutscenes;
using Kestro.Quests.Marks;
using Kestro.Quests.Narrative;
using Kestro.Quests.Tutorial;
using Kestro.Quests.Tutorial.Hands;
using Kestro.Table.Piles;
using Kestro.Table.Seats;
using Kestro.UI;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Playtest.Journeys;

/// <summary>A newcomer's first launch: the lesson at the three-seat table, played only where the pointing hand and the prompts say.</summary>
static class TutorialJourney
{
    const string Lesson = BootSceneController.RouteCQuest;
    const string PostLesson = "FTUE_PostTutorial";
    const int MostGestures = 40;
    const int Prize = 200;
    const string MissionsTab = "missionsTab";

    /// <summary>How far, in screen points, a pile's top card may lie from the pile's middle: its stack and its askew lie.</summary>
    const float MostAskew = 40;

    [Journey("tutorial", Launches = 2)]
    internal static void Play(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true, Lesson = true });
        if (player.Launch == 2)
        {
            player.WaitForContext(Contexts.MainMenu);
            player.Check(!player.Get<FTUEManager>().IsFirstTimePlay, "the relaunch opens the menu, past the lesson");
            return;
        }
        player.Tap("Agree and play");
        player.WaitForContext(Contexts.Table);
        var robot = new TableRobot(player);
        player.WaitFor<HowToPlayFlowC>();
        player.Picture("how-to-play");
        player.Back();
        player.Wait(0.5f);
        player.Check(player.Get<DialogManager>().TopDialog is HowToPlayFlowC, "the back key leaves the question open");
        player.Tap("Show me");
        FollowTheHand(player, robot);
        player.Check(IsOver(robot) || robot.HasLeft, "the lesson's prompts lead to the end of the round");
        player.Picture("won");
        player.Check(!player.Get<FTUEManager>().IsFirstGameDone, "the lesson's round is played as the first game");
        // The lesson's prize comes at the menu: its round turns no prize wheel, which would offer an advert for another spin.
        var wheelShown = false;
        var earned = "";
        robot.PlayUntil(() =>
        {
            wheelShown |= player.Get<DialogManager>().TopDialog is Kestro.Rewards.Wheel.PrizeWheelDialog;
            if (player.Get<DialogManager>().TopDialog is Kestro.Match.Summary.PhaseSummaryDialogLayer)
                earned = string.Join(", ", player.Get<Tamberlo.GameKit.PlayerLevel.PlayerLevelManager>().xpGainDictionary.Keys.Order());
            return robot.HasLeft;
        });
        player.WaitForContext(Contexts.MainMenu);
        player.Check(!wheelShown, "the lesson's round turns no prize wheel");
        // The played lesson goes out with its one phase made: it earns every source of experience, as a skip of it does.
        player.CheckEqual("xp_param_end_round, xp_param_go_out, xp_param_make_last_phase, xp_param_make_phase", earned);
        player.Check(player.Get<QuestManager>().CheckQuestComplete(Lesson), "the lesson is complete");
        CheckCompletionReported(player);
        CheckStatistics(player, rounds: 1);
        var coins = player.Get<PlayerStorage>().Gem();
        AfterTheLesson(player);
        player.CheckEqual(coins + Prize, player.Get<PlayerStorage>().Gem());
        OpenTheMarkedMissions(player);
        player.Check(!player.Get<FTUEManager>().IsFirstTimePlay && player.Get<FTUEManager>().FirstGameComplete);
        player.Check(MarkRef.Find(FTUEManager.OverlayRootName)?.Children.All(child => child.Get<HandIndicator>() is null) != false,
            "no pointer outlives the table");
    }

    /// <summary>The lesson's end reaches analytics once: the completion event, and the lesson's record marked complete.</summary>
    static void CheckCompletionReported(Player player)
    {
        var firebase = Kestro.Platform.Analytics.AnalyticsSink.Read().Where(line => line.provider == "firebase").ToList();
        player.CheckEqual(1, firebase.Count(line => line.name == "tutorial_completed"));
        var record = firebase.Where(line => line.name == "tut").Select(line => string.Join(" ", line.fields.Select(field => $"{field.Key}={field.Value}"))).ToList();
        player.CheckEqual("st1=core_game st2= st3= value= cp1=False cp2=True", string.Join(" | ", record));
    }

    /// <summary>
    /// The lesson's rounds count as rounds played, but the lesson is no place: it wins no game, and the profile's favourite place
    /// is still the first place of the story.
    /// </summary>
    internal static void CheckStatistics(Player player, int rounds)
    {
        var statistics = player.Data.GetProfileData<Kestro.Progress.Statistics.StatisticsData>();
        var favourite = player.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig(Kestro.Progress.ProfileDialog.StatisticsBody.BestThemeId(statistics.BestThemes));
        player.CheckEqual((rounds, 0), (statistics.RoundsPlayed, statistics.GamesWon));
        player.CheckEqual("The Airfield", favourite is null ? "none" : Texts.Get("GameTheme", favourite.themeName));
    }

    /// <summary>The whole lesson from its question to the map's pointer, and the tap that takes the pointer away.</summary>
    internal static void FlyTheLesson(Player player)
    {
        player.WaitForContext(Contexts.Table);
        var robot = new TableRobot(player);
        player.WaitFor<HowToPlayFlowC>();
        player.Wait(0.5f);
        player.Tap("Show me");
        FollowTheHand(player, robot);
        robot.PlayMatch();
        AfterTheLesson(player);
    }

    /// <summary>At the menu: the prize, the new place, the story scene, and a hand on the map's first place.</summary>
    internal static void AfterTheLesson(Player player, Func<bool>? until = null)
    {
        until ??= () => false;
        var dialogs = player.Get<DialogManager>();
        var pictured = new HashSet<string>();
        for (var taps = 0; MapPointer() is null; taps++)
        {
            player.Check(taps < MostGestures, "the lessons after the match come to an end");
            player.WaitUntil(() => MapPointer() is not null || player.IsRewardShowing() || dialogs.TopDialog is not null,
                what: "the prize, the story or the map's pointer");
            player.Wait(1);
            if (MapPointer() is not null)
                break;
            if (until())
                return;
            if (!player.IsRewardShowing() && dialogs.TopDialog is null)
                continue;
            // The story scene speaks through its narrative over its own backdrop.
            var open = dialogs.listPresenting.Where(dialog => dialog.Id != Dialogs.CutSceneDialog).Select(dialog => Modules.GetName(dialog.Id)).ToList();
            player.Check(open.Count <= 1, $"one popup at a time, not {string.Join(" over ", open)}");
            var name = player.IsRewardShowing() ? "reward" : dialogs.TopDialog?.GetType().Name ?? "menu";
            if (pictured.Add(name))
                player.Picture(name);
            if (player.IsRewardShowing())
                player.OpenRewards();
            else if (dialogs.TopDialog is UnlockThemeFlowC)
                player.Tap("Let's fly");
            else if (dialogs.TopDialog is Kestro.LiveOps.Messages.IAMCanvasDialog)
                player.Back();
            else if (Player.FindAnyControl(["OK", "Later"]) is { } ok && dialogs.TopDialog is not CutsceneController and not NarrativeDialog)
                player.Tap(ok);
            else if (Player.FindControl("NextPage") is { } next && Player.CanReach(next))
                player.Tap(next);
            else
                player.TapAt(Surface.Size / 2);
            player.Wait(0.5f);
        }
        player.Wait(1);
        player.Picture("map-pointer");
        player.Check(!player.Get<QuestManager>().CheckQuestComplete(PostLesson), "the pointer waits for a tap");
        player.TapAt(Player.PointOn(MapPointer()!.Owner) ?? Surface.Size / 2);
        player.WaitUntil(() => MapPointer() is null && player.Get<QuestManager>().CheckQuestComplete(PostLesson), what: "the pointer to go");
        player.Check(BriskoInput.Current?.IsNeedOverride() == false, "the map takes every tap");
    }

    /// <summary>The badge on the missions that the prize opened, which goes once they are open.</summary>
    static void OpenTheMarkedMissions(Player player)
    {
        player.Check(player.Get<BadgeManager>().CheckBagdeIsShowing(MissionsTab), "a badge marks the missions that the prize opened");
        // The tap on the pointer opened the first place.
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null, what: "the first place's preview to close");
        player.Tap(MissionsTab);
        player.WaitUntil(() => !player.Get<BadgeManager>().CheckBagdeIsShowing(MissionsTab), what: "the badge to go once the missions are open");
        player.Back();
        player.Wait(1);
    }

    internal static HandAnimIndicator? MapPointer() =>
        MarkRef.Find(FTUEManager.OverlayRootName)?.Children.Select(child => child.Get<HandAnimIndicator>())
            .FirstOrDefault(hand => hand is { IsAlive: true, Target: null, Owner.Name: Const.HAND });

    /// <summary>Draws, lays, hits and discards only the cards that a hand points at, and presses only what the lesson allows.</summary>
    internal static void FollowTheHand(Player player, TableRobot robot, Func<bool>? until = null)
    {
        var seen = new HashSet<string>();
        var discardPrompts = new List<string>();
        until ??= () => false;
        for (var gesture = 0; gesture < MostGestures && !robot.HasLeft && robot.Table.HasMatch && !IsOver(robot); gesture++)
        {
            player.WaitUntil(() => robot.HasLeft || IsOver(robot) || until() || Pointer() is not null || Player.CanReach(LayDown(robot))
                || SkipChoice(robot) is not null || MeldLesson() is not null, what: "the lesson's next prompt");
            if (robot.HasLeft || IsOver(robot) || until())
                return;
            if (player.Get<FTUEManager>().CurrentStep == TutorialStep.Discard)
                discardPrompts.AddRange(Speech());
            FollowOnce(player, robot, seen);
            player.Wait(0.3f);
            // While a skip waits for its target, its card lies on the pile and is still in the hand.
            if (SkipChoice(robot) is null)
                robot.WaitUntilSettled();
            if (discardPrompts.Count > 0 && SkipChoice(robot) is null)
                CheckPromptGoesWithTheTurn(player, robot, discardPrompts);
        }
    }

    /// <summary>Once the discard it asked for is made and the others play, the host no longer asks for it.</summary>
    static void CheckPromptGoesWithTheTurn(Player player, TableRobot robot, List<string> prompts)
    {
        if (!player.TryWaitUntil(() => robot.HasLeft || IsOver(robot) || !robot.Match.IsWaitingFor(robot.User), 5))
            return;
        if (!robot.HasLeft && !IsOver(robot))
        {
            player.Wait(0.5f);
            var stale = Speech().Intersect(prompts).ToList();
            player.Check(stale.Count == 0, $"the discard is made and the others play, yet the host still says: {string.Join(" | ", stale)}");
        }
        prompts.Clear();
    }

    /// <summary>The texts of the speech bubbles in sight.</summary>
    static IEnumerable<string> Speech() =>
        Scenes.FindAll<TableTalkPopup>().Where(bubble => bubble.Owner.ActiveInHierarchy).Select(bubble => bubble.Text);

    /// <summary>Makes the one gesture that the lesson asks for now, if it asks for one.</summary>
    internal static bool FollowOnce(Player player, TableRobot robot, HashSet<string>? pictured = null)
    {
        if (SkipChoice(robot) is { } victim)
        {
            player.Check(!Hands().Any(), "no hand points at the skip on the pile while its target is chosen: "
                + string.Join(", ", Hands().Select(other => other.Owner.Name)));
            var offered = robot.Table.OpponentViews.SelectMany(view => view.Owner.GetAllInChildren<Button>())
                .Where(button => button.Owner.Name == "SkipSeat" && button.Owner.ActiveInHierarchy).ToList();
            player.Check(offered.All(button => button.Interactable == Player.CanReach(button.Owner)),
                "a SKIP button that the lesson does not let the player press looks so");
            if (pictured?.Add("skip-choice") == true)
                player.Picture("skip-choice");
            player.Tap(victim);
        }
        else if (MeldLesson() is { } understood)
        {
            player.Check(!Speech().Any(), $"the meld lesson shows over a bubble that still says: {string.Join(" | ", Speech())}");
            if (pictured?.Add("meld-lesson") == true)
                player.Picture("meld-lesson");
            player.Tap(understood);
        }
        else if (Player.CanReach(LayDown(robot)) && Pointer() is null)
        {
            if (pictured?.Add("lay-down") == true)
                player.Picture("lay-down");
            player.Tap(LayDown(robot)!);
        }
        else if (Pointer() is { Target: { } card } hand)
        {
            if (pictured?.Add(hand.AnimType.ToString()) == true)
                player.Picture($"hand-{hand.AnimType}".ToLowerInvariant());
            player.Check(Hands().Count() == 1, "one pointing hand at a time, none left from an earlier step: "
                + string.Join(", ", Hands().Select(other => $"{other.Owner.Name} on {other.Target?.Path}")));
            if (DrawPileOfTheStep(player) is { } pile)
            {
                player.TapAt(WherePointedOnPile(player, hand, pile));
            }
            else
            {
                CheckPointsAtCard(player, hand, card);
                if (hand.AnimType == HandAnimationType.Tap || hand.dragTo is null)
                    player.Tap(card);
                else
                    player.Drag(card, hand.dragTo);
            }
        }
        else
        {
            return false;
        }
        return true;
    }

    /// <summary>The pile that the lesson's current step lets the player draw from, if it is a drawing step.</summary>
    static StockPileView? DrawPileOfTheStep(Player player) => player.Get<FTUEManager>().CurrentStep switch
    {
        TutorialStep.DrawCardFromCommunity => MarkRef.Find("DrawPile")?.Get<StockPileView>(),
        TutorialStep.DrawCardFromReusable => MarkRef.Find("DiscardPile")?.Get<StockPileView>(),
        _ => null,
    };

    /// <summary>
    /// Where the hand's fingertip rests, once its card is still: it must point at the top card of the pile that takes the draw,
    /// for that is where a player taps.
    /// </summary>
    static Vector2 WherePointedOnPile(Player player, HandAnimIndicator hand, StockPileView pile)
    {
        player.Aim(hand.Target!);
        Vector2 Tip() => Camera.Main.WorldToScreen(hand.Owner.Position + new Vector3(0, HandAnimIndicator.HandReach, 0));
        Vector2 PileCenter() => Camera.Main.WorldToScreen(pile.Owner.Position);
        var top = pile.CardTop?.Owner;
        player.Check(top is not null && hand.Target == top, $"the hand points at the top card of {pile.Owner.Name}, not at {hand.Target!.Path}");
        var onPile = player.TryWaitUntil(() => Vector2.Distance(Player.ScreenCenterOf(top!), PileCenter()) < MostAskew, 2);
        player.Check(onPile, $"{pile.Owner.Name}'s top card lies on the pile, at {Player.ScreenCenterOf(top!)}, not {PileCenter()}");
        var pointsAtPile = player.TryWaitUntil(() => hand.IsAlive && EventSystem.HitTest(Tip())?.IsUnder(top) == true, 2);
        player.Check(pointsAtPile, $"the hand's fingertip at {Tip()} rests on {pile.Owner.Name}'s top card at {Player.ScreenCenterOf(top!)}");
        return Tip();
    }

    /// <summary>
    /// A card in the player's hand stands half under the screen's edge: the hand that points at it, once both are still, must show
    /// whole, with its fingertip on that card.
    /// </summary>
    static void CheckPointsAtCard(Player player, HandAnimIndicator hand, SceneObject card)
    {
        player.Aim(card);
        Vector2 Tip() => Camera.Main.WorldToScreen(hand.Fingertip);
        bool Whole() => Camera.Main.View.Bottom - hand.AnimHolder.WorldRect.Bottom < 0.01f;
        var points = player.TryWaitUntil(() => hand.IsAlive && Whole() && EventSystem.HitTest(Tip())?.IsUnder(card) == true, 4);
        player.Check(points, $"the hand, its picture from {hand.AnimHolder.WorldRect.Bottom} up (the screen from "
            + $"{Camera.Main.View.Bottom}), has its fingertip at {Tip()} on {card.Path} at {Player.ScreenCenterOf(card)}");
    }

    static IEnumerable<HandAnimIndicator> Hands() =>
        MarkRef.Find(FTUEManager.OverlayRootName)?.Children.Select(child => child.Get<HandAnimIndicator>())
            .OfType<HandAnimIndicator>().Where(hand => hand is { IsAlive: true } && hand.Owner.ActiveInHierarchy) ?? [];

    static bool IsOver(TableRobot robot) => robot.Match.State == robot.Match.RoundCompleteState || robot.Match.State == robot.Match.EndState;

    static HandAnimIndicator? Pointer() =>
        MarkRef.Find(FTUEManager.OverlayRootName)?.Children.Select(child => child.Get<HandAnimIndicator>())
            .FirstOrDefault(hand => hand is { IsAlive: true, Target: { IsAlive: true } } && Player.CanReach(hand.Target));

    static SceneObject? LayDown(TableRobot robot) =>
        robot.Table.UserView.Owner.GetAllInChildren<Button>().FirstOrDefault(button => button.Owner.Name == "LayDown" && button.Interactable)?.Owner;

    /// <summary>The OK of a meld lesson that has finished easing in.</summary>
    static SceneObject? MeldLesson() => Player.FindControl("ConfirmMeld") is { } ok && Player.CanReach(ok) ? ok : null;

    static SceneObject? SkipChoice(TableRobot robot) =>
        robot.Table.OpponentViews.SelectMany(view => view.Owner.GetAllInChildren<Button>())
            .FirstOrDefault(button => button.Owner.Name == "SkipSeat" && Player.CanReach(button.Owner))?.Owner;
}
