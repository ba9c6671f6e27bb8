using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Core.Jobs;
using Kestro.Core.Root;
using Kestro.Data;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Economy.Purchasing;
using Kestro.Menu;
using Kestro.Menu.Badges;
using Kestro.Menu.Bonus;
using Kestro.Menu.Story;
using Kestro.Menu.World;
using Kestro.Playtest.Matches;
using Kestro.Progress.Levels;
using Kestro.Quests.Tutorial;
using Kestro.UI;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Journeys;

static class MenuJourneys
{
    const string Airfield = "Theme_Airfield";
    const string Egypt = "Theme_Egypt";
    const string Holland = "Theme_Holland";
    const string Wall = "Theme_WallChina";
    const string Rio = "Theme_Rio";

    static ThemeStoryUIController Story => Scenes.Find<ThemeStoryUIController>()!;

    static ThemePortal Portal => Scenes.Find<ThemePortal>()!;

    static MainMenuSceneController Menu => Scenes.Find<MainMenuSceneController>()!;

    [Journey("world-map")]
    internal static void Travel(Player player)
    {
        player.StartGame();
        player.Check(Story.themeSortByLevelUnlock.SequenceEqual(Story.worldStoryThemes));
        Arrives(player, Airfield, ThemeState.ReadyToPlay);
        player.Check(Player.FindControl("PreviousPlace") is null, "the story starts here");

        player.Tap("NextPlace");
        player.Tap("Portal");
        player.Check(!AppHub.Instance!.IsSwitching && player.Get<DialogManager>().TopDialog is null, "the portal ignores taps in flight");
        player.Tap("NextPlace");
        Arrives(player, Holland, ThemeState.Locked);

        player.Tap("PreviousPlace");
        player.TapAt(new Vector2(Surface.Width / 4, Gap.Huge));
        player.Check(!ThemeStoryUIController.IsMoving, "a tap on the map ends the flight");
        Arrives(player, Egypt, ThemeState.Locked);

        for (var trip = 0; trip < 2; trip++)
        {
            player.Tap("Home");
            player.Tap("PlayButton");
            player.Wait(0.4f);
            Arrives(player, Airfield, ThemeState.ReadyToPlay);
        }
        SeeTheEndOfTheStory(player);
    }

    [Journey("menu-arrival", Launches = 2)]
    internal static void Arrival(Player player)
    {
        player.StartGame();
        var (badges, jobs) = (player.Get<BadgeManager>(), player.Get<JobQueue>());
        if (player.Launch == 2)
        {
            player.WaitUntil(() => AvatarBadge() != null, 1, "the avatar's badge");
            player.Check(AvatarBadge()!.IsAnimated, "the badge is back after a relaunch");
            badges.Hide("AvatarPanel", "AnotherHolder");
            player.Check(badges.CheckBagdeIsShowing("AvatarPanel"));
            player.Tap("AvatarPanel");
            player.WaitUntil(() => AvatarBadge() == null, 1, "the avatar's badge to go");
            return;
        }

        var visits = new MenuVisits();
        player.Get<GameEventManager>().AddListener(visits);
        badges.Show("AvatarPanel", BadgeManager.UsualHolder, playAnimation: true);
        badges.Show("Nobody", BadgeManager.UsualHolder, playAnimation: true);
        var recorded = player.Data.GetProfileData<BadgeUserData>().badgeInfos.ConvertAll(info => info.parentName);
        player.Check(recorded.Contains("AvatarPanel") && !recorded.Contains("Nobody"), "a badge is kept only for an object that is there");

        // The menu is left while one of its jobs waits for a dialog to close.
        Menu.OpenRules();
        player.WaitUntil(() => jobs.GetRunningJobName() == "WaitForNoDialog");
        Menu.GotoGame("no such theme", forceNewGame: true);
        Menu.GotoGame(Airfield, forceNewGame: true);
        var robot = new TableRobot(player);
        robot.PlayUntil(() => robot.IsUsersDraw);
        player.Check(jobs.jobRunning is null && !badges.CheckBagdeIsShowing("AvatarPanel"));

        player.GoTo(Contexts.MainMenu);
        Arrives(player, Airfield, ThemeState.Resume);
        player.CheckEqual("exit enter", string.Join(' ', visits));
        player.Check(badges.CheckBagdeIsShowing("AvatarPanel"), "the badge is back with the menu");
        player.CheckEqual(1, BadgeManager.BadgeHolder("newsTab", BadgeManager.UsualHolder)?.Children.Count, "the unread news' badges after a match");
        var kept = player.Data.GetProfileData<BadgeUserData>().badgeInfos;
        player.CheckEqual(kept.Count, kept.DistinctBy(info => (info.parentName, info.holderName)).Count(), "badges kept once each");
        FollowLink(player);
        Quit(player);
    }

    static BadgeWidget? AvatarBadge() =>
        BadgeManager.BadgeHolder("AvatarPanel", BadgeManager.UsualHolder)?.GetInChildren<BadgeWidget>() is { IsAlive: true } widget
            ? widget
            : null;

    /// <summary>The clock is put on a Saturday, when an event runs.</summary>
    [Journey("menu-event")]
    internal static void EventDialog(Player player)
    {
        var now = player.Clock.GetUtcNow();
        player.Clock.Advance(TimeSpan.FromDays(7 + DayOfWeek.Saturday - now.DayOfWeek) + TimeSpan.FromHours(12) - now.TimeOfDay);
        player.StartGame(new GameStart { EventDialogs = true, Arrange = data => data.GetProfileData<PlayerProgressData>().currentLevel = 10 });
        player.WaitForText("Special event");
        player.Check(!Menu.CanvasGroups[0].BlocksInput, "the map waits for the dialog");
        player.Tap("Close");
        Arrives(player, Airfield, ThemeState.ReadyToPlay);
    }

    [Journey("map-offers")]
    internal static void Offers(Player player)
    {
        player.StartGame();
        player.WaitUntil(() => player.Get<PurchaseManager>().IsInitialized);
        Story.SkipMovingTheme("Theme_Arctic", immediate: true);
        player.Tap("Remove ads");
        player.Tap("Buy");
        player.WaitUntil(() => Menu.CheckPurchaseRemoveAd());
        player.WaitUntil(() => Scenes.FindAll<BonusSlot>() is [{ bonusPlacement.id: "travel_kit" }], what: "only the other offer to stay");
    }

    [Journey("multiplayer-card")]
    internal static void Admission(Player player)
    {
        player.StartGame();
        var (storage, modules) = (player.Get<PlayerStorage>(), player.Get<ModuleManager>());
        var theme = player.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("theme_multiplayer")!;
        (theme.costType, theme.priceForNewGame) = (ThemeCostType.COINS, 50);
        (int Coins, int Tokens, int Dialog, int CoinsLeft, int TokensLeft)[] cases =
        [
            (30, 0, Dialogs.NEC, 30, 0),
            (60, 0, Dialogs.MultiplayerThemeDetail, 10, 1),
            (60, 2, Dialogs.MultiplayerThemeDetail, 60, 2),
        ];
        foreach (var (coins, tokens, dialog, coinsLeft, tokensLeft) in cases)
        {
            storage.SetItem(GameItemDatabase.CoinId, coins);
            storage.SetItem(GameThemeViewMultiplayer.TokenId, tokens);
            player.WaitFor<GameThemeViewMultiplayer>().OnClickPlayMutilplayer();
            player.Check(modules.Hide(dialog) != null, $"{Modules.GetName(dialog)} was asked for");
            player.CheckEqual((coinsLeft, tokensLeft), ((int)storage.Gem(), (int)storage.GetQuantityForItem(GameThemeViewMultiplayer.TokenId)));
        }
    }

    [Journey("level-view")]
    internal static void LevelView(Player player)
    {
        player.StartGame(_ => player.Configure<PlayerLevelData>(
            """{ "levels": { "1": { "xp": 0 }, "2": { "xp": 2 }, "3": { "xp": 2 }, "4": { "xp": 200 }, "5": { "xp": 9 } } }"""));
        var view = player.WaitFor<PlayerLevelView>();
        player.Get<PlayerLevelManager>().UpdateProgress(104);
        view.ShowAnimXpIncrease(104);
        player.Wait(2);
        var (level, half) = (view.GetLabel().Text, view.BarWidth);
        player.Get<PlayerLevelManager>().UpdateProgress(1000);
        view.Init();
        player.Check(level == "3" && view.GetLabel().Text == "5", "a step may cross several levels");
        player.Check(MathF.Abs(2 * half - view.BarWidth) < 1, "the bar was half full, and is full at the top level");
    }

    static void SeeTheEndOfTheStory(Player player)
    {
        Story.SkipMovingTheme(Wall, immediate: true);
        player.Check(Player.Sees("Coming soon") && Player.FindControl("NextPlace") is null);
        Story.SkipMovingTheme(Rio, immediate: true);
        player.Tap("PreviousPlace");
        Arrives(player, Wall, ThemeState.Locked);
    }

    static void FollowLink(Player player)
    {
        var refusal = Texts.Get(TranslationKeys.Multiplayer_Context.lobby_fail_version_title);
        player.Get<FTUEManager>().IsFirstGameDone = false;
        Menu.TestJoinRoom("room", "eu", "another version");
        player.Wait(2.5f);
        player.Check(!Player.Sees(refusal) && EngineDeeplinks.deepLinks.Count > 0, "a link waits for the first game");
        player.Get<FTUEManager>().IsFirstGameDone = true;
        player.Tap(Texts.Get(TranslationKeys.Multiplayer_Context.lobby_fail_version_button));
        player.WaitUntil(() => player.Get<JobQueue>().jobRunning is null);
        player.Check(EngineDeeplinks.deepLinks.Count == 0);
    }

    static void Quit(Player player)
    {
        player.Back();
        Menu.ShowConfirmExitDialog();
        player.Tap("No");
        player.Wait(1);
        player.Check(player.Get<DialogManager>().TopDialog is null && !App.QuitRequested, "one question, and no means no");
        player.Back();
        player.Tap("Yes");
        player.WaitUntil(() => App.QuitRequested);
    }

    /// <summary>What missions and badges hear of the menu coming and going.</summary>
    sealed class MenuVisits : List<string>, IGameEventHandler
    {
        public void HandleEvent(int eventId, object? data) => AddRange((eventId, data) switch
        {
            (GameEvent.View.SceneEnter, string name) when name == Contexts.MainMenu.contextName => ["enter"],
            (GameEvent.View.SceneExit, string name) when name == Contexts.MainMenu.contextName => ["exit"],
            _ => [],
        });
    }

    static void Arrives(Player player, string themeId, ThemeState state)
    {
        player.WaitUntil(() => !ThemeStoryUIController.IsMoving && Player.FindControl("Portal") != null, what: "the portal");
        player.Wait(0.6f);
        player.CheckEqual((themeId, state), (Portal.ThemeModel?.id, Portal.State));
        var location = Scenes.FindAll<Location>().Single(location => location.id == themeId);
        player.Check(Vector2.Distance(Player.ScreenCenterOf(location.Owner), Surface.Size / 2) < 1, $"the map is centred on {themeId}");
    }
}
