using Kestro.Data;
using Kestro.Economy;
using Kestro.Menu;
using Kestro.Progress;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest;

static class MenuSheet
{
    [Sheet("MainMenu")]
    static void MainMenu(Player player)
    {
        player.StartGame();
        player.Wait(1);
        player.Picture("new-player");
        player.Tap("NextPlace");
        player.Wait(1.05f);
        player.Picture("flying");
        player.Wait(4);
        player.Picture("locked");
        player.Tap("Home");
        player.Wait(0.45f);
        player.Picture("curtain");
        player.Wait(2);
        player.Picture("home");
    }

    [Sheet("StoryMap")]
    static void StoryMap(Player player)
    {
        player.StartGame(data =>
        {
            var progress = data.GetProfileData<PlayerProgressData>();
            (progress.currentLevel, progress.currentXP) = (14, 300);
            data.GetProfileData<ProfilePlayerCustomization>().PlayerName = "Wilhelmina Wood";
            data.GetProfileData<StatisticsData>().BestThemes.AddRange(
                data.GetGlobalData<MapConfig>().GetStoryThemes().Take(4).Select(id => new ThemePlayedTracker { ThemeId = id, TimesWon = 1 }));
        });
        player.Get<BadgeManager>().Show("AvatarPanel", BadgeManager.UsualHolder, playAnimation: true);
        var story = player.WaitFor<ThemeStoryUIController>();
        foreach (var themeId in story.themeSortByLevelUnlock.Skip(2))
        {
            story.SkipMovingTheme(themeId, immediate: true);
            player.Wait(1);
            player.Picture(themeId);
            var previous = story.Owner.Find("PreviousPlace")!.WorldRect;
            var tabs = Scenes.Find<MenuDrawer>()!.Owner.Find("Dock")!.Children.Where(tab => tab.ActiveInHierarchy);
            player.Check(!tabs.Any(tab => tab.WorldRect.Overlaps(previous)), $"the drawer's tabs leave the place before {themeId} in sight");
        }

        var worldTabs = player.WaitFor<WorldMapController>().Tabs;
        worldTabs.Owner.Parent!.SetActive(true);
        worldTabs.Tabs[WorldMapController.MultiplayerTab].Owner.SetActive(true);
        player.Get<PlayerStorage>().SetItem(GameThemeViewMultiplayer.TokenId, 0);
        foreach (var tab in new[] { "Online", "Custom" })
        {
            player.Tap(tab);
            player.Wait(0.6f);
            player.Picture(tab);
        }
    }
}
