using Kestro.Core;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.Match.Prizes;
using Kestro.Match.Summary;
using Kestro.Menu;
using Kestro.Menu.Drawer;
using Kestro.Menu.Multiplayer;
using Kestro.Menu.World;
using Kestro.Networking;
using Kestro.Pets.Account;
using Kestro.Pets.Portal;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Harness;

/// <summary>Looks at what a screen shows from the moment it is opened.</summary>
public interface IScreenWatch
{
    /// <param name="open">Opens the screen; the watch then looks at it for a while.</param>
    void Screen(string name, Action open);

    /// <param name="turns">Each opens one more page of the screen, looked at in turn and reported together.</param>
    void Pages(string name, IEnumerable<(string Page, Action Open)> turns);
}

/// <summary>The screens that players open most, each opened as a player would: the bench times them, a journey checks their art.</summary>
static class ScreenTours
{
    /// <summary>The map, the menu's dialogs, the drawer, and the table as it deals.</summary>
    public static void Menu(Player player, IScreenWatch watch)
    {
        player.StartGame();
        watch.Screen("map", () => { });
        watch.Screen("settings", () => player.Tap("Settings"));
        player.Back();
        watch.Screen("profile", () => player.Tap("AvatarPanel"));
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null);
        watch.Screen("store", () => player.Tap("Plus"));
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null);
        watch.Screen("drawer", () => player.Tap("mailTab"));
        player.Back();
        player.WaitUntil(() => !Scenes.Find<MenuDrawer>()!.IsShowed, what: "the drawer to close");
        player.Tap("Portal");
        var robot = new TableRobot(player);
        player.WaitForContext(Contexts.Table);
        watch.Screen("deal", () => robot.PlayUntil(() => robot.IsUsersDraw));
    }

    /// <summary>The world screen's tabs, each chosen in turn from the map and the map chosen again.</summary>
    /// <param name="atMenu">What the player does at the menu before the first tab is chosen.</param>
    public static void WorldTabs(Player player, IScreenWatch watch, Action? atMenu = null)
    {
        player.StartGame();
        player.ReachMap();
        atMenu?.Invoke();
        var tabs = Scenes.Find<WorldMapController>()!.Tabs.Tabs;
        (int Tab, string Name)[] order =
            [(WorldMapController.MultiplayerTab, "online"), (WorldMapController.CustomTab, "custom"), (WorldMapController.StoryTab, "story")];
        watch.Pages("world_tabs", order.Where(tab => tabs[tab.Tab].Owner.ActiveInHierarchy)
            .Select(tab => (tab.Name, (Action)(() => player.Tap(tabs[tab.Tab].Owner)))));
    }

    /// <summary>The pet portal, opened from the menu and then turned to each of its pages.</summary>
    /// <param name="atMenu">What the player does at the menu before the portal is opened.</param>
    public static void Pets(Player player, IScreenWatch watch, Action? atMenu = null)
    {
        player.StartGame();
        player.ReachMap();
        player.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        atMenu?.Invoke();

        watch.Screen("pets", () =>
        {
            player.Tap(MainMenuSceneController.PetButtonName);
            player.WaitFor<PetPortalScreen>();
        });
        var portal = Scenes.Find<PetPortalScreen>()!;
        watch.Pages("pets_pages", Enumerable.Range(0, PetPortalScreen.PageTemplates.Count)
            .Where(page => page != portal.CurrentPageNum)
            .Select(page => (PetPortalScreen.PageTemplates[page], (Action)(() =>
            {
                player.WaitUntil(() => !portal.IsSwitchLocked, what: "the portal to settle");
                player.Tap($"Page{page}");
            }))));
    }

    /// <summary>The online panel, the choice of a match, and the waiting room.</summary>
    public static void Lobby(Player player, IScreenWatch watch)
    {
        player.StartGame();
        player.ReachMap();
        player.Get<PlayerStorage>().SetItem(GameThemeViewMultiplayer.TokenId, 5);

        watch.Screen("lobby", () => player.Tap("Online"));
        watch.Screen("lobby_detail", () =>
        {
            player.Tap("PlayOnline");
            player.WaitFor<MultiplayerThemeDetail>();
        });
        watch.Screen("lobby_room", () =>
        {
            player.Tap("Random");
            player.WaitFor<LobbyDialog>();
        });
    }

    /// <summary>
    /// The round's prize wheel, as the summary's well shows it after a round at the airfield: its page set up as the summary
    /// adds it to its chain (its slots filled and its blurred copy made while the steps before it are shown), then run
    /// until it has turned for a while.
    /// </summary>
    public static void RoundWheel(Player player, IScreenWatch watch)
    {
        player.StartGame();
        var robot = player.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        var theme = player.Theme("Theme_Airfield");
        var granted = player.Get<PlayerStorage>().AddRewardBundle("wheel_airfield", new Source("roundprize", theme.id), []);
        var page = SpinRoundRewardProcess.Build();
        var well = Kit.Stack(Kit.Block(Palette.Sand).Cover(), page.Owner).Sized(SummaryProcessBase.PageWidth, SummaryProcessBase.PageHeight);
        var stage = Kit.Layer("Stage", Kit.Scrim(), Kit.Panel(well).At(0, 0), UIBankRollUser.Build().Owner.At(Place.TopRight, Gap.Huge, Gap.Large));
        stage.SetParent(player.Get<OverlayGroup>().root);
        page.SetUp(theme, granted, "wheel_airfield", null);
        page.Init();
        player.WaitUntil(() => page.spinWheelController.blurImage.Sprite is not null, 5, what: "the wheel's blurred copy");
        player.Wait(SummaryStepPause);
        watch.Screen("round_wheel", () =>
        {
            page.StartRoutine(page.StartProcess());

            // The ring fades under the blurred copy as the wheel gathers speed: the copy must be there by then.
            player.WaitUntil(() => page.spinWheelController.animator.CurrentState == "Rotate", 5, what: "the wheel to turn fast");
            player.Check(page.spinWheelController.blurImage.Sprite is not null, "the wheel's blurred copy is made before it turns fast");
        });
    }

    /// <summary>About as long as the summary shows a step before the wheel's, in which the wheel's page is out of sight.</summary>
    const float SummaryStepPause = 1;
}
