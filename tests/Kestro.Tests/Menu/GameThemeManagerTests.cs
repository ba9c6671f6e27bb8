/*
 * Checks which themes the player can enter, given their configured state and the keys in the
 * inventory. Items go into the storage, and the theme manager rebuilds its models from them,
 * either when told to or by itself a while after a key arrives.
 */
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Themes;

namespace Kestro.Tests.Menu;

public class GameThemeManagerTests : ModuleTest
{
    readonly PlayerStorage _storage = new();
    readonly GameThemeManager _themes = new();

    public GameThemeManagerTests()
    {
        UseShippedConfiguration();
        AddSystems(new GameItemDatabase(), _storage, _themes);
    }

    /// <summary>
    /// Keeps the manager's order, so comparing it with a list checks the sorting too.
    /// </summary>
    IEnumerable<string> Open => _themes.GameThemeModels.Where(theme => !theme.isLocked && !theme.isHidden).Select(theme => theme.id);

    [Fact]
    public void AnOwnedKeyOpensALockedOrHiddenThemeButNeverADisabledOne()
    {
        // Rio and Egypt share order 2, and the expected result keeps them as they are written
        // here.
        Configure<GameThemeConfig>("""
            { "themeConfigs": [
                { "id": "Theme_Rio", "themeState": "Hidden", "themeOrder": 2 },
                { "id": "Theme_Egypt", "themeState": "Locked", "themeOrder": 2 },
                { "id": "Theme_Arctic", "themeState": "Disabled" },
                { "id": "Theme_Holland", "themeState": "Unlocked", "themeOrder": 1 } ] }
            """);
        Assert.Equal(["Theme_Holland"], Open);

        foreach (var place in new[] { "rio", "egypt", "arctic" })
            _storage.AddItem($"gametheme_{place}", 1);
        _themes.Reload();

        Assert.Equal(["Theme_Holland", "Theme_Rio", "Theme_Egypt"], Open);
    }

    [Fact]
    public void KeysThatArriveTogetherCauseOneReloadEvenAfterAProfileLoad()
    {
        var reloads = 0;
        _themes.onReload = () => reloads++;
        ReloadProfile();

        // The second key comes at 0.6 s and there is still no reload at 1.2 s, so each key
        // restarts the wait. The wild card does not: the reload is there at 1.7 s, only 0.5 s
        // after it.
        _storage.AddItem("gametheme_egypt", 1);
        Seconds(0.6f);
        _storage.AddItem("gametheme_holland", 1);
        Seconds(0.6f);
        Assert.Equal(0, reloads);

        _storage.AddItem("wild_card", 1);
        Seconds(0.5f);
        Assert.Equal(1, reloads);
        Assert.Equal(["Theme_Airfield", "Theme_Egypt", "Theme_Holland"], Open);
    }

    [Fact]
    public void NewConfigurationKeepsLockedThemesLocked()
    {
        UseShippedConfiguration();

        // Read after the second configuration, so the manager must list the new model.
        var egypt = Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("Theme_Egypt")!;
        Assert.True(egypt.isLocked);
        Assert.Contains(egypt, _themes.GameThemeModels);
    }
}
