/*
 * Stages the round summary, the match result, the level-up and the present pages in states that
 * are hard to reach by play, then pictures and checks them. Show runs its steps over a single
 * match: first dialogs from the DialogManager, then pages built by hand and put on a layer by
 * Stage. StandingAs and Third supply made-up standings for those pages. Each step clears away what
 * it showed, because later ones look for the same dialog types and texts. ShowEvent is a sheet of
 * its own, with its own game and match.
 */
using Kestro.CardGame.Dealing;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Data;
using Kestro.Data.Themes;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Events;
using Kestro.Match.LevelUp;
using Kestro.Match.Presents;
using Kestro.Match.Setup;
using Kestro.Match.Standings;
using Kestro.Match.Summary;
using Kestro.Playtest.Matches;
using Kestro.Progress.Portraits;
using Kestro.Table.Seats;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem.Reward;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Playtest.Gallery;

/// <summary>The round summary in the states that the journeys do not meet, and the pages that no chain holds.</summary>
static class SummarySheet
{
    [Sheet("Summary")]
    internal static void Show(Player p)
    {
        p.StartGame();
        var theme = p.Theme("Theme_WallChina");
        var robot = p.StartMatch(theme.id);
        robot.PlayUntil(() => robot.IsUsersDraw);

        ShowTopLevel(p, robot);
        // The table is made invisible rather than removed, as the later steps still work with the
        // robot and its match.
        robot.Table.gameUI.Alpha = 0;
        ShowDialog<ResultDialog>(p, Dialogs.ResultDialog, 4, "result-lost", LostMatch());
        // The text to look for is the 1500 coins from Gifts, written with a thousands separator.
        ShowDialog<LevelUpDialog>(p, Dialogs.LevelUpDialog, 3, "level-up-full", new LevelUpDialogArgument(Gifts(), 30), "x1,500");
        ShowPreview(p);
        ShowPresents(p, theme);
        ShowRows(p, robot);
        ShowTiedPoints(p, robot);
    }

    /// <summary>The end of a match at a table of the limited-time event.</summary>
    [Sheet("SummaryEvent")]
    internal static void ShowEvent(Player p)
    {
        p.StartGame();
        p.Data.GetProfileData<PlayerProgressData>().currentLevel = 20;
        // The event is configured and the manager refreshed before the match starts, so that the
        // match is played with the event running. Its themeIds and the key under summary name the
        // same theme, and have to be changed together.
        p.Configure<LTEConfig>("""
            { "events": [{
              "id": "fly_in", "enable": true, "startDate": "2020-01-01 00:00:00", "endDate": "2099-01-01 00:00:00",
              "themeIds": ["Theme_Airfield"], "softCurrency": { "currencyId": "vendrel_coin", "defaultQuantity": 40 },
              "summary": {
                "Theme_Airfield": { "sadImage": "character_ines", "sadSubtitle": "weekend_title", "sadText": "weekend_ongoing" }
              }
            }] }
            """);
        p.Get<LTEManager>().Refresh();
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        // Goes straight to the end of the round instead of playing it out. The robot plays the
        // rest of the match after the picture.
        robot.Table.GotoRoundComplete();
        p.WaitFor<PhaseSummaryDialogLayer>();
        p.Wait(2);
        p.Picture();
        robot.PlayMatch();
    }

    static void ShowTopLevel(Player p, TableRobot robot)
    {
        // The player already stands at the highest level and then gains 50,000 points, so the bar
        // has nowhere to go and must hold at the top.
        p.Data.GetProfileData<PlayerProgressData>().currentLevel = p.Get<PlayerLevelManager>().kPlayerProgressLevelMax;
        p.Get<PlayerLevelManager>().xpGainDictionary[new XPParameterEndRound().GetKey()] = 50_000;
        robot.Match.ThemeModel.userOptIn = new() { UserOptInSummaryAd = true };
        var hasGoneOn = false;
        // Handed to the dialog as the action for going on; the robot plays below until it has been
        // called.
        Action goOn = () => hasGoneOn = true;
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryDialog, robot.Table, 50_000f, false, 2, null, goOn, "");
        var summary = p.WaitFor<PhaseSummaryDialogLayer>();
        p.Wait(3);
        p.Picture("top-level");
        p.Check(Player.Sees("Top level") && Player.Sees("30"), "the bar stays at the top level");
        // The prize is tapped only once the Next round button is there.
        p.WaitUntil(() => Player.FindControl("Next round") != null);
        p.Tap("Prize");
        p.Wait(0.6f);
        p.Picture("prizes-and-ad");
        var prizes = summary.Owner.Subtree().First(part => part.Name == "RewardTooltip").WorldRect;
        p.Check(!summary.Owner.Subtree().First(part => part.Name == "Poster").WorldRect.Overlaps(prizes), "the prizes leave the place's card in sight");
        p.Check(!summary.Owner.Find("Frame/Header")!.WorldRect.Overlaps(prizes), "the prizes stay below the dialog's header");

        // Read before the ad and compared after it: watching must leave the balance as it was.
        var coins = p.Get<PlayerStorage>().Gem();
        p.TapAt(Vector2.One);
        p.Wait(0.5f);
        p.Tap("Watch an ad");
        p.Wait(35);
        robot.PlayUntil(() => hasGoneOn);
        p.CheckEqual(coins, p.Get<PlayerStorage>().Gem());
        // ShowPreview later waits for a dialog of this same type, and could find this one if it
        // were still open.
        summary.Hide();
        p.WaitUntilGone<PhaseSummaryDialogLayer>();
    }

    /// <param name="shows">A text that the dialog must show, such as a count with its thousands set apart.</param>
    static void ShowDialog<T>(Player p, int id, float seconds, string title, object argument, string? shows = null) where T : BaseDialog
    {
        // The id decides what opens and T what is waited for, so the two have to name the same
        // dialog.
        p.Get<DialogManager>().Show(id, argument);
        var dialog = p.WaitFor<T>();
        p.Wait(seconds);
        p.Picture(title);
        if (shows is not null)
            p.Check(Player.Sees(shows), $"the dialog shows {shows}");
        dialog.Hide();
        p.WaitUntilGone<T>();
    }

    static ResultDialogArgument LostMatch()
    {
        // The user's entry is made once and used both as mine and as the last of the places, so
        // the two cannot disagree. The final numbers count places from 0: 2 is third.
        var result = new ResultDialogArgument { mine = new("KX_PORTRAIT_02", "Maximiliana Wolfgang", 2) };
        result.places.AddRange(new("KX_PORTRAIT_09", "Master Wen", 0), new("KX_PORTRAIT_05", "Dr. Samira", 1), result.mine);
        return result;
    }

    /// <summary>
    /// Least and greatest quantity are equal, which fixes the amount: Coin gives exactly 1500, as
    /// the check on the level-up dialog expects.
    /// </summary>
    static List<Reward> Gifts() =>
    [
        .. new (string Id, long Count)[]
            { ("gametheme_rio", 1), ("KX_CARDBACK_01", 1), ("frame_laurel", 1), ("wild_card", 3), ("Coin", 1500) }
            .Select(gift => new Reward { rewardId = gift.Id, minQuantity = gift.Count, maxQuantity = gift.Count }),
    ];

    static void ShowPreview(Player p)
    {
        // Opened without arguments; SetupDummyData fills it afterwards.
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryDialog);
        var summary = p.WaitFor<PhaseSummaryDialogLayer>();
        summary.SetupDummyData(
            Templates.Get("avatar_noor"), Templates.Get("theme_picture_rio"), Templates.Get(nameof(LevelUpRewardProcess)));
        // The skip to the last step waits until the preview has reached its level-up step, so the
        // experience step before it is really run.
        p.WaitUntil(() => summary.Steps.CurrentProcess is LevelUpProcess, what: "the preview to get past its experience");
        summary.Steps.SkipToLastProcess();
        p.WaitUntil(() => Player.FindControl("Home") != null, what: "the preview to end");
        summary.Hide();
        p.WaitUntilGone<PhaseSummaryDialogLayer>();
    }

    /// <summary>A retry is paid for and replaces the prize; a second prize comes on top of it.</summary>
    static void ShowPresents(Player p, GameThemeModel theme)
    {
        var storage = p.Get<PlayerStorage>();
        // One retry is allowed, at 10 coins. The theme is altered before SetUp is given it.
        theme.GetSpinWheelModel(p.Data)!.retryCost = new() { type = ThemeCostType.COINS, amount = 10 };
        (theme.limitedRespinTimes, theme.dummyRewardBundleId) = (1, null);
        var presents = PresentProcess.Build();
        var stage = Stage(p, presents, UIBankRollUser.Build().At(Place.TopRight, 0, -88));
        presents.SetUp(theme, "coins_100", null);
        var coins = storage.Gem();
        var isDone = false;
        // The process runs as a routine beside the taps below, and isDone tells when it has come
        // to its end.
        presents.StartRoutine(Run());

        OpenGift(p, "presents");
        p.Tap("Try again");
        // Straight after the tap the balance is still the old one; the price of the retry is
        // counted in the final sum.
        p.CheckEqual(coins, storage.Gem());
        OpenGift(p);
        p.Check(Player.FindControl("Try again") == null, "the retries are used up");
        // The second prize is asked for by calling the handler directly, not by a tap.
        presents.OnClickSecondPrize();
        OpenGift(p);
        p.Tap("Collect");
        p.WaitUntil(() => isDone);
        // Three gifts are opened but two are paid out, since the retry replaces the first: from
        // 500 coins, 500 - 10 + 2 * 100 = 690.
        p.CheckEqual(coins - 10 + 2 * 100, storage.Gem());
        stage.DestroyNow();

        System.Collections.IEnumerator Run()
        {
            yield return presents.StartProcess();
            isDone = true;
        }
    }

    /// <summary>
    /// The first wait lets the gift appear and the second lets it open, so the caller can tap the
    /// buttons that follow.
    /// </summary>
    static void OpenGift(Player p, string? picture = null)
    {
        p.Wait(0.6f);
        p.Tap("Gift");
        p.Wait(1.3f);
        if (picture != null)
            p.Picture(picture);
    }

    /// <summary>
    /// The standings of a match the user ended third, and the round's lines: the user's, a rival's and the bar of phases.
    /// </summary>
    static void ShowRows(Player p, TableRobot robot)
    {
        var texts = p.Get<LocalizationManager>();
        // Third ranks a seat by (Idx + 2) % 4 at a table of four: seats 0, 1, 2 and 3 get 2, 3, 0
        // and 1. Ranks count from 0, so seat 0 is third.
        var match = robot.StandingAs(seat => Third(robot, seat));
        // The rank label is shared: YourPlace sets it into the badge, and the page receives the
        // same label in Setup.
        var (page, rank) = (MatchCompleteProcess.Build(), Kit.Strong());
        var (you, portrait) = YourPlace(rank);
        var standings = Stage(p, Kit.Column(page, you).Spaced(Gap.Large));
        portrait.LoadAvatarAndPlayAnim(match.LocalPlayer!.Argument.AvatarId, AnimType.Idle);
        page.Setup(match, rank, texts);
        // The page and the hiding of the game view run side by side; neither is waited for beyond
        // the pause before the picture.
        page.StartRoutine(page.StartProcess());
        page.StartRoutine(InGameAssetVisible.Make(p.WaitFor<GameView>(), visible: false).StartProcess());
        p.Wait(1.5f);
        p.Picture("rows");
        // Cleared before the next stage, so the text checked below cannot come from this page.
        standings.Destroy();

        var rivals = match.Players.Where(seat => !seat.IsUser).ToList();
        // One row is built for each rival, so the Zip below leaves none out.
        var (mine, rows) = (PlayerPhaseItem.Build(), rivals.Select(_ => OpponentPhaseItem.Build()).ToList());
        var stops = Enumerable.Range(1, 5).Select(phase => PhaseProcessItem.Build()).ToList();
        var lines = Stage(p, mine, Kit.Row([.. rows]).Spaced(Gap.Large), Kit.Well(Kit.Row([.. stops]).Spaced(Gap.Medium)));
        // The place counts from 0: the 2 given here is read as "You placed 3rd".
        mine.Init(match.LocalPlayer!, 2, texts);
        foreach (var (row, seat) in rows.Zip(rivals))
            row.Init(seat);
        // Phases 1 to 3 are completed, phase 4 is the current one and phase 5 is still to come.
        for (var i = 0; i < stops.Count; i++)
            stops[i].Setup(i + 1, isCompleted: i < 3, isCurrentPhase: i == 3);
        p.Wait(1);
        p.Check(Player.Sees("You placed 3rd"));
        p.Picture("round-lines");
        lines.Destroy();
    }

    /// <summary>The user third of four, and the first rival's phase laid down this round.</summary>
    static SeatPosition Third(TableRobot robot, Kestro.CardGame.Seats.Player seat) => seat.AsItStands() with
    {
        Rank = (seat.Idx + 2) % robot.Match.Players.Count,
        HasLaidPhase = seat.IsCompleting || seat == robot.Match.Players.First(other => !other.IsUser),
    };

    /// <summary>The points card of a match that two seats finished in one round: the tie is settled, no round is to come.</summary>
    static void ShowTiedPoints(Player p, TableRobot robot)
    {
        var phases = Enumerable.Range(0, robot.Match.TotalPhases);
        // Seats 0 and 1 get the phases they lack added to those they have: with 0 and 1 done out
        // of four, 2 and 3 are appended. The other seats keep their own list.
        var match = robot.StandingAs(seat => Third(robot, seat) with
        {
            CompletedPhases = seat.Idx < 2 ? seat.CompletedPhases.Concat(phases.Except(seat.CompletedPhases)).ToList() : seat.CompletedPhases,
        }, dealt: true);
        // The texts checked below belong to a finished match, so that state is confirmed before
        // the card is built.
        p.Check(match.IsEndGame(), "two seats have finished the match");
        var card = Stage(p, PointsCard.Build(match));
        p.Wait(0.5f);
        // ShowRows put this very text on the screen, so finding it here would mean that its stage
        // was not cleared.
        p.Check(!Player.Sees("You placed 3rd"), "the points card stands alone, over no page left behind");
        p.Picture("points-tied");
        p.Check(!Player.Sees("this round"), "the points card of a finished match speaks of no round to come");
        p.Check(Player.Sees("the last round decided"), "the points card says the last round settled the tie");
        card.Destroy();
    }

    /// <summary>The line under the standings that holds the user's own place.</summary>
    static (SceneObject Line, AvatarLoader Portrait) YourPlace(Label rank)
    {
        // The loader is returned beside the line because the avatar is loaded by the caller, after
        // the line has been put on a stage.
        var portrait = Kit.Portrait(size: 96, backdrop: PlayerColor.User.avatarHolderColor);
        var badge = Kit.Stack(Kit.Block(Palette.Gold, Shape.Pill).Cover(), rank).Sized(112, 56);
        var line = Kit.Card(Kit.Row(portrait, Kit.Heading(Texts.Get(Common_Context.you)), badge).Spaced(Gap.Medium));
        return (line, AvatarLoader.In(portrait));
    }

    /// <summary>
    /// Puts the parts in a centred panel over a scrim, on the overlay's root. The caller owns the
    /// returned layer and has to destroy it, which takes the parts with it.
    /// </summary>
    static SceneObject Stage(Player p, params ReadOnlySpan<IScenePart?> parts)
    {
        var stage = Kit.Layer("Stage", Kit.Scrim(), Kit.Panel(parts).At(0, 0));
        stage.SetParent(p.Get<OverlayGroup>().root);
        return stage;
    }
}
