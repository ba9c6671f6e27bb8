/*
 * Takes pictures of the main menu in two sheets and checks that what is drawn on the map does not
 * collide. MainMenu follows a new player from place to place and catches the transitions at timed
 * moments. StoryMap arranges a profile of level 14 as the game starts, visits the story themes
 * from the third on, then opens the world map's Online and Custom tabs. GrantLevelsUpTo fills in
 * the rewards such a player would own, and the two Check helpers compare world rectangles of
 * chips, banners, bonuses, cards and drawer tabs.
 */
using Kestro.Data.Configuration;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.LiveOps.Banners;
using Kestro.LiveOps.Schedules;
using Kestro.Menu.Badges;
using Kestro.Menu.Drawer;
using Kestro.Menu.Story;
using Kestro.Menu.World;
using Kestro.Progress.Profile;
using Kestro.Progress.Statistics;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Gallery;

static class MenuSheet
{
    [Sheet("MainMenu")]
    internal static void MainMenu(Player player)
    {
        player.StartGame();
        player.Wait(1);
        player.Picture("new-player");
        player.Tap("NextPlace");
        // The waits choose the moment of each picture: 1.05 after the tap the map is still in
        // flight, and 4 later it has arrived. In the same way 0.45 after Home catches the curtain,
        // and 2 more the place behind it. A change to a transition's length calls for a change
        // here.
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
    internal static void StoryMap(Player player)
    {
        // With the footer, whose two banners stand in the map's lower right corner.
        player.StartGame(new GameStart
        {
            Footer = true,
            Arrange = data =>
            {
                // Setting the level by itself hands out no rewards, so GrantLevelsUpTo follows and
                // is given the level just set.
                var progress = data.GetProfileData<PlayerProgressData>();
                (progress.currentLevel, progress.currentXP) = (14, 300);
                GrantLevelsUpTo(player, data, progress.currentLevel);
                data.GetProfileData<ProfilePlayerCustomization>().PlayerName = "Wilhelmina Wood";
                data.GetProfileData<StatisticsData>().BestThemes.AddRange(
                    data.GetGlobalData<MapConfig>().GetStoryThemes().Take(4).Select(id => new ThemePlayedTracker { ThemeId = id, TimesWon = 1 }));
                player.Get<PlayerStorage>().AddItem(CommandAddFooterBanner.FooterFeature, 1);
            },
        });
        player.Get<BadgeManager>().Show("AvatarPanel", BadgeManager.UsualHolder, playAnimation: true);
        var story = player.WaitFor<ThemeStoryUIController>();
        // Every page of the drawer opens by level 4, as a player of level 14 sees it.
        foreach (var (header, _) in Scenes.Find<MenuDrawer>()!.tabView.TabViewList)
            player.Check(header.toggle.Interactable, $"the drawer's {header.tabId} tab is open at level 14");
        // Starts at the third theme in order of unlocking. Each move is immediate, so the wait of
        // 1 only lets the page settle before rectangles are measured.
        foreach (var themeId in story.themeSortByLevelUnlock.Skip(2))
        {
            story.SkipMovingTheme(themeId, immediate: true);
            player.Wait(1);
            player.Picture(themeId);
            var previous = story.Owner.Find("PreviousPlace")!.WorldRect;
            var tabs = Scenes.Find<MenuDrawer>()!.Owner.Find("Dock")!.Children.Where(tab => tab.ActiveInHierarchy);
            player.Check(!tabs.Any(tab => tab.WorldRect.Overlaps(previous)), $"the drawer's tabs leave the place before {themeId} in sight");
            CheckNeighboursClearOfTheCorner(player, story, themeId);
            if (themeId == "Theme_Arctic")
                player.Picture($"{themeId} 1440x1080", 1440, 1080);
            Gallery.TallWindow.CheckBands(player, $"the map at {themeId}", 1440, 1080);
        }

        // The tab strip's parent and the multiplayer tab are switched on by hand so that both tabs
        // can be tapped, and the token count is set to 0 so that the pages are drawn for a player
        // without tokens.
        var worldTabs = player.WaitFor<WorldMapController>().Tabs;
        worldTabs.Owner.Parent!.SetActive(true);
        worldTabs.Tabs[WorldMapController.MultiplayerTab].Owner.SetActive(true);
        player.Get<PlayerStorage>().SetItem(GameThemeViewMultiplayer.TokenId, 0);
        foreach (var tab in new[] { "Online", "Custom" })
        {
            player.Tap(tab);
            player.Wait(0.6f);
            player.Picture(tab);
            player.Picture($"{tab} 1920x1440", 1920, 1440);
            Gallery.TallWindow.CheckBands(player, $"the {tab} tab");
            if (tab == "Online")
                CheckLoneCardFillsThePage(player);
        }
    }

    /// <summary>What the levels on the way up would have given for good: the drawer's pages, the places, the features.</summary>
    static void GrantLevelsUpTo(Player player, GameData data, int level)
    {
        var (storage, items) = (player.Get<PlayerStorage>(), player.Get<GameItemDatabase>());
        // Level 1 is left out as the starting level; for level 14 the entries 2 to 14 are visited.
        foreach (var (_, model) in data.GetGlobalData<PlayerLevelData>().levels.Where(entry => entry.Key > 1 && entry.Key <= level))
        {
            // A level without a bundle yields an empty list and is passed over. Only rewards that
            // are not used up are asked for, and one already in storage is skipped, so an item
            // given by two levels is still held once.
            foreach (var reward in data.GetGlobalData<GameRewardConfig>().GetRewardBundle(model.rewardBundleId)?.GetNonConsumeRewards(items, false) ?? [])
                if (!storage.CheckPurchaseItem(reward.rewardId))
                    storage.AddItem(reward.rewardId, 1);
        }
    }

    // The neighbours' chips and the footer's banners and the map's bonuses in the lower right never lie over one another.
    static void CheckNeighboursClearOfTheCorner(Player player, ThemeStoryUIController story, string themeId)
    {
        // Turned into a list because it is counted and then walked again inside both loops below.
        var footer = player.WaitFor<BannerGroupView>().Slots.Where(slot => slot.Owner.ActiveInHierarchy).Select(slot => slot.Owner).ToList();
        var bonuses = story.Owner.Find("Bonuses")!.Children.Where(bonus => bonus.ActiveInHierarchy);
        // Without a banner the comparisons below would have nothing to compare with and would pass
        // unnoticed.
        player.Check(footer.Count > 0, "the footer shows its banners");
        // A chip scaled to zero counts as hidden even while it is active. Chips are compared with
        // banners and bonuses piece by piece through Drawn, which drops graphics without width.
        foreach (var chip in new[] { "PreviousPlace", "NextPlace" }.Select(name => story.Owner.Find(name)!).Where(chip => chip.ActiveInHierarchy && chip.LocalScale.X > 0))
            foreach (var corner in footer.Concat(bonuses))
                player.Check(!Drawn(chip).Any(piece => Drawn(corner).Any(piece.Overlaps)), $"the {chip.Name} chip at {themeId} stands clear of {corner.Name}");
        // Completes the pairs: the loop above held the chips against both groups, this one holds
        // the two groups against each other.
        foreach (var bonus in bonuses)
            foreach (var slot in footer)
                player.Check(!Drawn(bonus).Any(piece => Drawn(slot).Any(piece.Overlaps)), $"the map's offer {bonus.Name} at {themeId} stands clear of the footer's {slot.Name}");

        // The name pill hangs below the chip's disc, outside its box.
        static IEnumerable<Rect> Drawn(SceneObject piece) => piece.GetAllInChildren<Graphic>().Select(graphic => graphic.Owner.WorldRect).Where(rect => rect.Width > 0);
    }

    // The Online page has one card and nothing beside it: the card takes the page's width, clear of the drawer's tabs.
    static void CheckLoneCardFillsThePage(Player player)
    {
        // The card is the last child of the multiplayer view. Its right edge must pass nine tenths
        // of the camera's width: in a view from -10 to 10 the limit is -10 + 0.9 * 20 = 8, and an
        // edge at 9 is reported as 95%.
        var (card, view) = (Scenes.Find<GameThemeViewMultiplayer>()!.Owner.Children[^1].WorldRect, Camera.Main.View);
        var dock = Scenes.Find<MenuDrawer>()!.Owner.Find("Dock")!.WorldRect;
        player.Check(card.Right > view.Left + 0.9f * view.Width, $"the Online card reaches across the page (to {(card.Right - view.Left) / view.Width:P0})");
        player.Check(card.Left > dock.Right, "the Online card stands clear of the drawer's tabs");
    }
}
