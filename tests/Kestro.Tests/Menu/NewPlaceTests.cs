/*
 * Checks that a new place needs no code of its own. The constructor merges the Lagoon fixture into
 * the shipped configuration, starts the systems and loads the bundles; the tests then look for the
 * place on the story map, fly to it and show its in-game background. The fixture has to be in
 * before the systems are added, since they work from the configuration.
 */
using Kestro.ContentBuild;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.LiveOps.Actions;
using Kestro.Menu.Backgrounds;
using Kestro.Menu.Bonus;
using Kestro.Menu.Story;
using Kestro.Menu.Themes;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.BannerEvent;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Menu;

/// <summary>A place added as content alone (Lagoon/: its configuration and its art) has its spot on the map and its background.</summary>
public sealed class NewPlaceTests : ModuleTest
{
    const string Lagoon = "Theme_Lagoon";

    public NewPlaceTests()
    {
        AddLagoon();

        // The map's offers are not this place's business.
        Configure(new BonusPlacementConfig());
        AddSystems(new GameItemDatabase(), new PlayerStorage(), new RewardManager(), new GameThemeManager(), new MatchManager(),
            new BonusPlacementManager(), new IASActionManager(), new BannerEventManager());
        LoadBundles("mainmenu_asset", "ingame_asset", "builtin_places");
    }

    [Fact]
    public void TheMapHasItsSpotAndShowsItsPortal()
    {
        var story = ThemeStoryUIController.Build(new StateGraph());
        Spawn(story);
        Frames(2);

        story.SkipMovingTheme(Lagoon, immediate: true);
        Frames(2);

        Assert.Equal(Lagoon, story.themeId);
        Assert.Contains(Lagoon, story.worldStoryThemes);
        var map = story.Owner.GetInChildren<WorldMap>()!;
        var spot = map.Owner.GetAllInChildren<Location>().Single(location => location.id == Lagoon).Owner;
        var land = map.Owner.Find("Land")!;
        // The land moves by the opposite of the spot's position, which brings the chosen place to
        // the middle of the view.
        Assert.Equal(-spot.AnchoredPosition, land.AnchoredPosition);
        var drawing = new Vector2(3840, 1080);
        // The spot is given in pixels of a 3840 by 1080 drawing, from the top left with Y
        // downward. (3600, 300) less the middle (1920, 540) is (1680, -240); it is scaled to the
        // size of the map's art, and the flipped Y puts the spot above the middle.
        Assert.Equal((new Vector2(3600, 300) - drawing / 2) * Art.Get("world_map").Size / drawing * new Vector2(1, -1), spot.AnchoredPosition);

        var portal = story.Owner.GetInChildren<ThemePortal>()!;
        Assert.Equal(Lagoon, portal.ThemeModel?.id);
        Assert.Contains(portal.Owner.GetAllInChildren<Image>(), image => image.Sprite == Art.Find<Sprite>("portal_lagoon"));
        Assert.NotNull(Templates.Get("theme_picture_lagoon").Build().GetInChildren<Image>());
        // Two names must lead to one sprite object: the art's own name and the theme's name within
        // the menu bundle.
        Assert.Same(Art.Find<Sprite>("place_lagoon"), Assets.LoadAsset<Sprite>("mainmenu_asset", "theme_place_lagoon"));
    }

    /// <summary>The home screen may hide the map in mid-flight, which stops its routines: the flight lands at once.</summary>
    [Fact]
    public void AFlightCutShortByHidingTheMapLandsAndLeavesThePortalToBePressed()
    {
        var story = ThemeStoryUIController.Build(new StateGraph());
        Spawn(story);
        Frames(2);
        // Starts from another place, so that the flight to Lagoon has a way to go and is still
        // under way five frames later.
        story.SkipMovingTheme("Theme_Airfield", immediate: true);
        Frames(2);

        story.MoveToTheme(Lagoon);
        Frames(5);
        Assert.True(ThemeStoryUIController.IsMoving);
        story.Owner.SetActive(false);
        Frames(2);
        story.Owner.SetActive(true);
        Frames(2);
        // The flight must end at its goal, not back at Airfield. IsMoving belongs to the type and
        // not to this map, so a flight left open would be seen by whoever reads it next.
        Assert.Equal((false, Lagoon), (ThemeStoryUIController.IsMoving, story.themeId));
    }

    [Fact]
    public void TheTableStandsInFrontOfItsLayers()
    {
        var (manager, holder) = (new BackgroundManager(), Spawn());
        Spawn(manager);
        var theme = Data.GetGlobalData<GameThemeConfig>().themeConfigs.Single(model => model.id == Lagoon);

        manager.ShowBackground(theme.inGameBackground, holder);
        BackgroundManager.ActiveBackground();
        Frames(2);

        var background = holder.Children.Single();
        Assert.Equal("background_lagoon", background.Name);
        Assert.NotNull(background.GetInChildren<GameTheme>());
        var layers = background.GetAllInChildren<Image>().Select(image => image.Sprite).ToList();
        // These two are the only images under the background, with the place itself listed before
        // the palm.
        Assert.Equal([Art.Find<Sprite>("place_lagoon"), Art.Find<Sprite>("lagoon_palm")], layers);
    }

    static string Repository => Checkout.Root;

    static string Fixture(string path) => Path.Combine(Repository, "tests/Kestro.Tests/Menu/Lagoon", path);

    /// <summary>Joins the place's configuration files to the shipped ones, as the build does, and loads its art.</summary>
    void AddLagoon()
    {
        var records = (JObject)GameJson.Parse(File.ReadAllText(Path.Combine(App.PackageFolder, "production_values_android.json")));
        // Ordinal order makes the merge run the same way on each machine; each file's name says
        // which record it is merged into.
        foreach (var file in Directory.GetFiles(Fixture("config")).Order(StringComparer.Ordinal))
            ConfigStep.Merge(records, AssetBundle.NameOf(file), JsonSource.Read(file), file);
        Data.AddPrototypeData(records);
        // Cleared only once the new records are in, so that the configuration read afterwards
        // includes Lagoon.
        Data.ClearDefaultData();

        // Both files are read as one group, so the ids are worked out with the shipped texts
        // present, but only the Lagoon entries are loaded.
        var texts = new TextGroup("GameTheme", [Path.Combine(Repository, "content/texts/GameTheme.txt"), Fixture("texts/GameTheme.lagoon.txt")]);
        var added = texts.Entries.Where(entry => entry.File.EndsWith("lagoon.txt", StringComparison.Ordinal)).ToList();
        Texts.Source.LoadLanguage(new LanguageData
        {
            language = Language.English,
            translationIDs = added.ConvertAll(texts.IdOf),
            translationValues = added.ConvertAll(entry => entry.Text),
        });

        // The file names become the names within the bundle. The bundle is not kept here, as Art
        // finds the pictures once it has been made.
        var art = Directory.GetFiles(Fixture("art")).Select(file => KeyValuePair.Create(Path.GetFileName(file), File.ReadAllBytes(file)));
        AssetBundle.FromMemory(AssetBundle.Pack(art), "lagoon_art");
    }
}
