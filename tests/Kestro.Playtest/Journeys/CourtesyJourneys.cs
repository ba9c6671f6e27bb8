using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Data.Profile;
using Kestro.Economy.Inventory;
using Kestro.Menu;
using Kestro.Menu.Awards;
using Kestro.Menu.Classic;
using Kestro.Menu.Notices;
using Kestro.Menu.RateMe;
using Kestro.Menu.Redeem;
using Kestro.Pets.Account;
using Kestro.Platform;
using Kestro.Playtest.Matches;
using Kestro.Rewards.Tokens;
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>The menu's small courtesies: the welcome notice, gift codes, the rating question and the install award.</summary>
static class CourtesyJourneys
{
    const string SisterApp = "kestro.pro";
    const long StartingCoins = 150;

    [Journey("menu-courtesies", Launches = 2)]
    internal static void Courtesies(Player player)
    {
        ClassicMenuJourney.ServeClassicMenu();
        if (player.Launch == 1)
        {
            SafeFile.WriteAllText(Path.Combine(App.DataFolder, AppSettings.FileName), $$"""{ "INSTALLED_APPS": "{{SisterApp}}" }""");
            FirstVisit(player);
        }
        else
        {
            SecondVisit(player);
        }
    }

    /// <summary>
    /// Without the server the welcome notice's Tokens cannot be paid: the game says so, keeps the notice, and the launch
    /// that reaches the server pays them once.
    /// </summary>
    [Journey("notice-unreached", Launches = 2)]
    internal static void NoticeUnreached(Player player)
    {
        if (player.Launch == 2)
        {
            player.StartGame(new GameStart { Notices = true });
            NoticeActs.Claim(player);
            player.CheckEqual(1L, NoticeActs.Payments(player.ServerDatabase!), "the notice's Tokens paid");
            player.Check(NoticeActs.IsReceived(player), "the notice is received");
            player.Wait(3);
            player.Check(Scenes.Find<MenuNotificationDialog>() is null, "a paid notice does not come again");
            return;
        }

        player.StartGame(new GameStart { ServerAbsent = true, Notices = true });
        var tokens = RorizUserData.Default.VendrelCoin;
        player.WaitFor<MenuNotificationDialog>(30);
        player.Wait(0.5f);
        player.Tap("NoticeAction");
        player.WaitForText(Texts.Get(MainMenu_Context.welcome_notice_unpaid), 30);
        player.Picture("unpaid");
        player.Check(Scenes.Find<MenuNotificationDialog>() is not null, "the notice waits for the player to read why");
        player.Tap(Texts.Get(Common_Context.ok));
        player.WaitUntilGone<MenuNotificationDialog>();
        player.Check(!NoticeActs.IsReceived(player), "an unpaid notice is not received");
        player.CheckEqual(tokens, RorizUserData.Default.VendrelCoin);
        player.Wait(3);
        player.Check(Scenes.Find<MenuNotificationDialog>() is null, "the notice waits for the next launch");
    }

    static void FirstVisit(Player player)
    {
        player.StartGame(new GameStart { Notices = true, RatingQuestion = true });
        var storage = player.Get<PlayerStorage>();

        // The install award comes first, once, with its message.
        player.WaitForText(Texts.Get(MainMenu_Context.award_sister_app_message));
        player.Picture("install award");
        player.OpenRewards();
        player.CheckEqual(StartingCoins + 300, storage.Gem());
        player.CheckEqual(2f, storage.GetQuantityForItem("skip_card"));
        player.Check(player.Data.GetProfileData<AwardData>().IsCollected("sister_apps_1"));

        // Closed, the notice stays unreceived.
        player.WaitFor<MenuNotificationDialog>(30);
        player.Wait(0.5f);
        player.Picture("notice");
        player.Tap("Close");
        player.WaitUntilGone<MenuNotificationDialog>();
        player.Check(player.Data.GetProfileData<OneTimeNotificationData>().receivedGifts is [], "a closed notice is not received");

        // A refused code keeps the dialog and grants nothing; a good one pays.
        var coins = storage.Gem();
        player.Tap("Settings");
        player.Tap(Texts.Get(Dialog_Context.promote_redeem));
        player.WaitFor<RedeemCodeDialog>();
        TypeCode(player, "nope");
        player.WaitForText(Texts.Get(Dialog_Context.promote_invalid_redeem_code));
        player.Picture("code refused");
        player.Check(Scenes.Find<RedeemCodeDialog>() is not null && storage.Gem() == coins, "a refusal keeps the dialog and grants nothing");
        TypeCode(player, "welcome");
        player.WaitUntilGone<RedeemCodeDialog>();
        player.OpenRewards();
        player.CheckEqual(coins + 150, storage.Gem());
        CloseSettings(player);

        // The first go-out asks; yes leads to the rating, and rating to the stand-in store page.
        var robot = GoOutInFirstRound(player);
        player.Picture("enjoy question");
        player.Tap("Enjoying");
        player.WaitFor<RateMeController>();
        player.Wait(0.5f);
        player.Picture("rate me");
        player.Tap("Rate");
        player.WaitUntil(() => player.OpenedPages.Any(page => page.AbsolutePath == "/rate"), what: "the store page");
        player.WaitUntilGone<RateMeController>();
        player.CheckEqual(RateMeData.State.HasRated, player.Data.GetProfileData<RateMeData>().state);
        player.WaitUntil(OffersMenu, what: "the summary's MENU, once the rating is over");
        robot.PlayMatch();
        player.WaitForContext(Contexts.MainMenu);
        player.Wait(1);

        // The closed notice waits for the next launch rather than meeting the player at every return to the map.
        for (var waited = 0f; waited < 6; waited += 0.5f)
        {
            if (player.IsRewardShowing())
                player.OpenRewards();
            player.Check(Scenes.Find<MenuNotificationDialog>() is null, "a closed notice does not come again in the same launch");
            player.Wait(0.5f);
        }
        player.Remember("coins", storage.Gem());
    }

    /// <summary>The player's plate stays in sight while the Tokens dialog and the notice under it are open.</summary>
    static void CheckPlateStays(Player player)
    {
        var plate = player.WaitFor<PlayerPlate>().Owner;
        var frames = string.Join(" ", player.Get<DialogManager>().listPresenting
            .Select(handler => $"{handler.Module?.GetType().Name} {handler.Module?.Owner.Find("Frame")?.WorldRect}"));
        player.Check(plate.Get<ClearOfDialogFrames>() is { IsCovered: false } && plate.Require<CanvasGroup>().Alpha > 0.99f,
            $"the player's plate {plate.WorldRect} stays in sight beside {frames}");
    }

    static void SecondVisit(Player player)
    {
        // As after an update: the rating counters start again.
        player.StartGame(new GameStart { Notices = true, RatingQuestion = true, Arrange = data => data.GetProfileData<RateMeData>().Reset() });
        var storage = player.Get<PlayerStorage>();
        var coins = storage.Gem();
        player.CheckEqual(player.Recall("coins"), $"{coins}");

        player.WaitFor<MenuNotificationDialog>(30);
        player.Wait(0.5f);
        player.Tap("NoticeAction");

        // The notice's Tokens are what the server paid, and its ledger holds them once. The notice holds the menu's
        // queue until they are collected, so that nothing else opens over them or under them.
        var tokens = player.WaitFor<VendrelCoinRewardDialog>(30);
        player.Picture("notice-tokens");
        player.CheckEqual(25f, tokens.vendrelCoinReward);
        player.CheckEqual(tokens.vendrelTotalCoin, RorizUserData.Default.VendrelCoin);
        player.Wait(1);
        player.Check(Scenes.Find<MenuNotificationDialog>() is not null, "the notice waits for its Tokens to be collected");
        CheckPlateStays(player);
        player.Tap("Collect");
        player.Wait(0.5f);
        CheckPlateStays(player);
        player.WaitUntilGone<VendrelCoinRewardDialog>();
        player.WaitUntilGone<MenuNotificationDialog>();
        player.Wait(3);
        player.Check(Scenes.Find<MenuNotificationDialog>() is null, "the notice comes once");
        player.Check(!Player.Sees(Texts.Get(MainMenu_Context.award_sister_app_message)), "the award comes once");
        player.CheckEqual("welcome_notice", string.Join(",", player.Data.GetProfileData<OneTimeNotificationData>().receivedGifts));
        player.CheckEqual(coins, storage.Gem());

        // From the home screen: a used code is refused, also after the relaunch; another pays.
        var screens = Scenes.Find<GameThemeTransitionController>()!;
        if (screens.IsInWolrdScreen)
            player.Tap("Home");
        player.Tap("GiftCode");
        player.WaitFor<RedeemCodeDialog>();
        TypeCode(player, "WELCOME");
        player.WaitForText(Texts.Get(Dialog_Context.promote_code_redeemed));
        player.CheckEqual(coins, storage.Gem());
        TypeCode(player, "tailwind");
        player.WaitUntilGone<RedeemCodeDialog>();
        player.OpenRewards();
        player.CheckEqual(coins + 100, storage.Gem());

        // No goes to the feedback page.
        var robot = GoOutInFirstRound(player);
        player.Tap("NotEnjoying");
        player.WaitUntil(() => player.OpenedPages.Any(page => page.AbsolutePath == "/feedback"), what: "the feedback page");
        player.CheckEqual(RateMeData.State.Dislike, player.Data.GetProfileData<RateMeData>().state);
        robot.PlayMatch();
    }

    static void TypeCode(Player player, string code)
    {
        player.Tap("CodeField");
        player.PressKey(Key.End);
        for (var i = 0; i < 12; i++)
            player.PressKey(Key.Backspace);
        player.Type(code);
        player.Tap("RedeemCode");
        player.Wait(0.3f);
    }

    static void CloseSettings(Player player)
    {
        player.Back();
        player.Wait(0.5f);
    }

    static TableRobot GoOutInFirstRound(Player player)
    {
        player.Theme(MatchManager.DefaultTheme).UsePhases([Set(2)], [Set(2)]);
        var robot = player.StartMatch(opponents: 1);
        robot.WinRound();

        // The summary's ways on come once the question is over: in sight before it, MENU would be reached for just as the
        // question opens over it, and the tap would land on the question.
        var offered = false;
        robot.PlayUntil(() =>
        {
            offered |= OffersMenu();
            return player.Get<DialogManager>().TopDialog is EnjoyKestroController;
        });
        player.Wait(0.5f);
        player.Check(!offered && !OffersMenu(), "the summary's MENU stays out of sight until the question is answered");
        return robot;
    }

    static bool OffersMenu()
    {
        if (Scenes.Find<Kestro.Match.Summary.PhaseSummaryDialogLayer>() is not { } summary)
            return false;
        var menu = Texts.Get(EndOfMatch_Context.home);
        foreach (var entry in Kestro.Engine.Drawing.DrawOrder.FrontToBack())
        {
            if (entry is { Alpha: > 0.01f, Graphic: Label { Enabled: true } label } && label.Owner.IsUnder(summary.Owner)
                && label.Text.Trim().Equals(menu, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
