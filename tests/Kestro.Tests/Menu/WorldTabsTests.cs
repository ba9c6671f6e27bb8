using Kestro.Ads.Pacing;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Themes;
using Kestro.Menu.World;
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.Match;

namespace Kestro.Tests.Menu;

public sealed class WorldTabsTests : ModuleTest
{
    public WorldTabsTests()
    {
        UseShippedConfiguration();
        var themes = new GameThemeManager();
        AddSystems(new GameItemDatabase(), new PlayerStorage(), themes, new CustomGameManager(), new AdvertisementManager(), new FTUEManager());
        Frames();
        themes.Initialize();
        LoadBundles("mainmenu_asset");
    }

    /// <summary>
    /// What the window asks art for behind a cover (the stage as it will be shown, what is faded out included) holds only
    /// the chosen page: the one it replaces drops out once it has faded away, and its backdrop is not kept meanwhile.
    /// </summary>
    [Fact]
    public void ThePreparedStageHoldsOnlyTheChosenPage()
    {
        var world = WorldMapController.Build(new SceneObject("Map", new Image { Sprite = Art.Get("world_map") }));
        Spawn(world.Owner);
        Frames(2);
        Assert.Equal(["Story"], PagesPrepared(world));

        world.OnMultiplayerToggleChange(true);
        Frames(1);
        Assert.Equal(["Multiplayer", "Story"], PagesPrepared(world));

        Seconds(0.5f);
        Assert.Equal(["Multiplayer"], PagesPrepared(world));

        world.OnStoryToggleChange(true);
        Seconds(0.5f);
        Assert.Equal(["Story"], PagesPrepared(world));
    }

    static string[] PagesPrepared(WorldMapController world) =>
    [
        .. new DrawList(forPointer: false, asShown: true).CollectStage().ToArray()
            .Select(entry => world.Owner.Children.FirstOrDefault(entry.Object.IsUnder)?.Name)
            .OfType<string>().Where(page => page != "TabBar").Distinct().Order(),
    ];
}
