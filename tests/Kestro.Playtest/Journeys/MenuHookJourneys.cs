using Kestro.Ads.House;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Events;
using Kestro.Data;
using Kestro.Economy.Purchasing;
using Kestro.Menu;
using Kestro.Menu.Preview;
using Kestro.Menu.World;
using Kestro.Playtest.Matches;
using Kestro.Progress.Profile;
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.Match;

namespace Kestro.Playtest.Journeys;

/// <summary>What the menu does at the word of a lesson, a drawer or the game editor.</summary>
static class MenuHookJourneys
{
    static MainMenuSceneController Menu => Scenes.Find<MainMenuSceneController>()!;

    [Journey("menu-hooks")]
    internal static void Hooks(Player p)
    {
        p.StartGame();
        p.ReachMap();
        OpenDrawer(p);
        RemoveAds(p);
        PlayCustomGame(p);
        WatchAdForToken(p);
        StartLesson(p);
    }

    [Journey("profile-lesson")]
    internal static void ProfileLesson(Player p)
    {
        const string Avatar = "KX_PORTRAIT_01";
        p.StartGame();
        var (events, look) = (p.Get<GameEventManager>(), p.Data.GetProfileData<ProfilePlayerCustomization>());
        p.Tap("AvatarPanel");
        p.Tap(Avatar);
        events.Track(GameEvent.Tutorial_RouteB.ProfileDialog_Step_1_LockUI);
        events.Track(GameEvent.Tutorial_RouteB.Step, "4");
        p.Back();
        p.Tap(Avatar);
        p.Check(Player.FindAnyControl(["Close", "Frames", "Name"]) == null, "the lesson leaves no way out");
        p.Check(look.AvatarID != Avatar, "the lesson wants the button pressed");
        p.Tap("Use");
        p.CheckEqual(Avatar, look.AvatarID);

        events.Track(GameEvent.Tutorial_RouteB.ProfileDialog_Step_5_CanEditName);
        p.Tap("Name");
        p.Type("_Twat");
        p.PressKey(Key.Enter);
        p.WaitForText(Texts.Get(TranslationKeys.Profile_Context.keyword_blacklist_title));
        p.CheckEqual("Guest", look.PlayerName);
        p.Tap("OK");
        events.Track(GameEvent.Tutorial_RouteB.ProfileDialog_Step_7_Close);
        p.ReachMap();
    }

    static void OpenDrawer(Player p)
    {
        foreach (var (eventId, isOpen) in new[] { (GameEvent.Sound.Drawer_Open, true), (GameEvent.Sound.Drawer_Close, false) })
        {
            p.Get<GameEventManager>().Track(eventId);
            Menu.FadeNotificationGroup(isOpen ? 1 : 0, isOpen ? 0 : 1, 0.2f);
            p.Wait(0.3f);
            p.CheckEqual(!isOpen, Player.FindControl("Plus") != null);
            p.CheckEqual(!isOpen, Menu.MainMenuCanvas.Find("Banners")!.ActiveSelf);
        }
    }

    static void RemoveAds(Player p)
    {
        p.WaitUntil(() => p.Get<PurchaseManager>().IsInitialized);
        Menu.RemoveAds("no such product");
        p.WaitForText("Unable to purchase product : no such product");
        p.Tap("OK");
        p.ReachMap();
    }

    static void PlayCustomGame(Player p)
    {
        var theme = p.Theme("Theme_Egypt");
        (theme.helpInfoButtonText, theme.helpInfoBodyText) = ("theme_preview_buy", "reset_theme_message");
        p.Get<GameEventManager>().Track(GameEvent.CustomGame.Start_SinglePlay, new CustomGameEventData(theme, 2, 0));
        p.WaitFor<GameThemePreviewLayer2>();
        p.WaitUntil(() => Player.FindControl("Play") != null, what: "a custom game to be playable although it is locked");
        p.Tap(Texts.Get(TranslationKeys.GameTheme.theme_preview_buy));
        p.WaitForText(Texts.Get(TranslationKeys.GameTheme.reset_theme_message));
        p.Tap("OK");
        p.Tap("Close");
        p.ReachMap();
        p.Get<GameEventManager>().Track(GameEvent.CustomGame.Show_Theme_Preview);
    }

    static void WatchAdForToken(Player p)
    {
        p.Theme("theme_multiplayer").costType = ThemeCostType.WATCH_ADS;
        p.SetOwned(GameThemeViewMultiplayer.TokenId, 0);

        // The card goes on to a dialog that has no screen.
        p.FramePassed += () => p.Get<ModuleManager>().Hide(Dialogs.MultiplayerThemeDetail);
        p.Tap("PlayOnline");
        p.WaitFor<HouseCard>();
        p.WaitUntil(() => p.Owned(GameThemeViewMultiplayer.TokenId) == 1, what: "the ad to earn a token");
    }

    static void StartLesson(Player p)
    {
        var takeOvers = 0;
        Menu.OnClickPlay = () => takeOvers++;
        (Menu.ShouldShowFTUE, p.Get<FTUEManager>().IsFirstTimePlay) = (true, true);
        p.Tap("Home");
        p.Tap("PlayButton");
        p.Check(takeOvers == 1 && !Menu.isFirstPlay, "a lesson's own action comes first");

        Menu.OnClickPlay = null;
        p.Tap("PlayButton");
        p.WaitForContext(Contexts.Table);
        p.CheckEqual(WorldMapTransitionController.TUTORIAL_THEME, p.Get<MatchManager>().GetThemeModel()?.id);
    }
}
