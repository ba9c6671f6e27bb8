/*
 * Walks through the menu's dialogs as a player would, by tapping captions, and pictures each state
 * worth seeing. Each sheet starts its own game and arranges what it needs, such as opened places,
 * saved matches or an owned item, before the dialog that shows it opens. Show and Preview hold the
 * common opening steps and waits. Pieces that no dialog here displays are built loose on a scrim
 * and destroyed afterwards, and geometric checks cover columns, scrolled rows and spacing.
 */
using Kestro.Core;
using Kestro.Data.Configuration;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Match.Custom;
using Kestro.Menu;
using Kestro.Menu.GameModes;
using Kestro.Menu.PhaseList;
using Kestro.Menu.Preview;
using Kestro.Menu.Settings;
using Kestro.Menu.Story;
using Kestro.Playtest.Journeys;
using Kestro.TrickGame.Heuristic;
using Tamberlo.App.Core.AssetManagement;

namespace Kestro.Playtest.Gallery;

/// <summary>The dialogs that open from the map: a place's preview, its rivals, the rules, the settings and the profile.</summary>
static class MenuDialogSheets
{
    [Sheet("ThemePreview")]
    internal static void ThemePreview(Player p)
    {
        p.StartGame();
        // Places and saved matches are put in before the first preview, because each preview
        // pictures the state it finds. Rio is left out of the list and is pictured as locked.
        p.OpenPlaces("egypt", "easter", "wallchina");
        p.SaveMatch("Theme_WallChina", 6, 4, 6, 7);
        p.SaveMatch("Theme_Easter", 3, 2, 4);
        Preview(p, "Theme_Airfield", "new");
        Preview(p, "Theme_Egypt", "priced");
        Preview(p, "Theme_WallChina", "saved");
        Preview(p, "Theme_Easter", "any order");
        Preview(p, "Theme_Rio", "locked");

        // Opened without the Preview helper, which would close the dialog again before the wheel
        // could be tapped.
        p.ShowPreview("Theme_Egypt");
        p.Wait(4); // the host finishes her greeting first
        p.Tap("Wheel");
        p.Wait(1);
        p.Picture("prizes");
    }

    [Sheet("OpponentSelect")]
    internal static void OpponentSelect(Player p)
    {
        p.StartGame();
        p.OpenPlaces("holland");
        p.ShowPreview("Theme_Holland");
        p.Tap("PlayByCoin");
        p.WaitFor<OpponentSelectDialog>();
        p.Wait(1);
        p.Picture("full");
        p.Tap("Remove");
        p.Wait(1);
        p.Picture("free seat");
    }

    [Sheet("GameRules")]
    internal static void GameRules(Player p)
    {
        p.StartGame();
        Show(p, Dialogs.GameRulesDialog);
        foreach (var page in new[] { "The goal", "Your turn", "Melds", "Special cards", "Scoring", "In short" })
        {
            p.Tap(page);
            p.Wait(0.3f);
            p.Picture(page);
        }

        // The first dialog has to be gone before the rules open again, this time with a theme, so
        // that the next picture shows that table's rules.
        p.Tap("Got it");
        p.WaitUntilGone<GameRulesDialog>();
        Show(p, Dialogs.GameRulesDialog, p.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("Theme_WallChina"));
        p.Picture("This table");
    }

    [Sheet("Settings")]
    internal static void Settings(Player p)
    {
        p.StartGame();
        Show(p, Dialogs.MenuSettings);
        p.Picture("menu");
        p.Back();
        Show(p, Dialogs.InGameSettings);
        p.Picture("table");
        p.Back();

        var layer = p.Show(Kit.Scrim(), SettingLayer.Build());
        p.Tap("Omnibus");
        p.Tap("150 points");
        // The end-of-game choices count from zero: 50, 100 and 150 points are 0, 1 and 2. The
        // pattern also fails if the settings are missing.
        p.Check(p.Data.GetGlobalData<GameSettingData>() is { gameType: GameType.Omnibus, endOfGameConfigIndex: 2 });
        p.Wait(0.3f);
        p.Picture("trick game");
        // Each inner array is a column read downwards. The last has two captions, because the row
        // of game types offers only Classic and Omnibus.
        string[][] columns = [["Classic", "50 points", "3 rounds"], ["Omnibus", "100 points", "5 rounds"], ["150 points", "10 rounds"]];
        foreach (var column in columns)
        {
            // Compares left edges with a little room for rounding: edges at 1.000 and 1.005 count
            // as one column, edges 0.01 apart do not.
            var lefts = column.Select(caption => Player.FindControl(caption)!.WorldRect.Left).ToArray();
            p.Check(lefts.Max() - lefts.Min() < 0.01f, $"the options {string.Join(", ", column)} stand in one column");
        }
        p.Tap("Rules");
        p.WaitFor<GameRulesDialog>();
        p.Back();
        p.WaitUntilGone<GameRulesDialog>();
        // The layer must go before the loose pieces are shown, since taps find controls by caption
        // across the screen.
        layer.Destroy();
        ShowLoosePieces(p);
    }

    [Sheet("Profile")]
    internal static void Profile(Player p)
    {
        p.StartGame();
        Show(p, Dialogs.PlayerProfileDialog);
        p.Picture("avatars");
        p.Tap("Frames");
        p.Tap("frame_laurel");
        p.Wait(0.5f);
        p.Picture("locked frame");
        // The card back is granted before its tab is opened, so that it is pictured as owned,
        // unlike the frame above.
        p.Get<PlayerStorage>().AddItem("KX_CARDBACK_01", 1);
        p.Tap("Card backs");
        p.Tap("KX_CARDBACK_01");
        p.Wait(0.5f);
        p.Picture("card backs");
    }

    // The settings that the menu's dialog leaves out, and the rows of the picker of games to offer a friend online.
    static void ShowLoosePieces(Player p)
    {
        var themes = p.Data.GetGlobalData<GameThemeConfig>();
        var airfield = themes.GetThemeConfig("Theme_Airfield")!;
        GameModeItem[] modes = [GameModeItem.Build(), GameModeItem.Build(), GameModeItem.Build()];
        modes[0].Initialize(new KestroGameModeItemModel(airfield));
        modes[1].Initialize(new KestroGameModeItemModel(themes.GetThemeConfig("Theme_Egypt")!));
        modes[2].Initialize(new CustomGameModeItemModel(new CustomGameData { name = "Sunday rules" }, airfield));
        // The custom game is built on the airfield theme, so the third row borrows that place's
        // picture. A place without image assets passes null on.
        foreach (var (mode, place) in modes.Zip(["Theme_Airfield", "Theme_Egypt", "Theme_Airfield"]))
            mode.SetPicture(ThemeImageAssets.Load(p.Get<AssetManager>(), place)?.bigImage);
        var (silent, loud) = (Kit.Slider(), Kit.Slider(0.6f));
        Array.ForEach([silent, loud], slider => slider.With(new SliderSmoother(slider.Fill!)));
        var settings = Kit.Panel(
            Kit.Heading(Kestro.Content.TranslationKeys.MainMenu_Context.setting_title),
            SettingGameDifficultyToggle.Build(),
            SettingGameDeletePlayerData.Build(),
            Kit.Row(Kit.Icon(Glyph.Mute).Tinted(Palette.Teal), silent.Width(440)).Spaced(Gap.Medium),
            Kit.Row(Kit.Icon(Glyph.Sound).Tinted(Palette.Teal), loud.Width(440)).Spaced(Gap.Medium)).Spaced(Gap.Medium);
        var picker = Kit.Panel(
            Kit.Heading("Play with a friend"),
            Kit.Caption("Choose the game to offer."),
            Kit.Column(modes[0], modes[1], modes[2]).Spaced(Gap.Small).Width(620)).Spaced(Gap.Medium);
        var pieces = p.Show(Kit.Scrim(), Kit.Row(settings, picker).Spaced(Gap.Huge).Aligned(Place.Top));
        p.Tap("Sunday rules");
        p.Tap("Easy");
        // The slider built without a value must hide its fill, and the one at 0.6 must show it.
        p.Check(modes[2].Toggle && !silent.Fill!.ActiveSelf && loud.Fill!.ActiveSelf);
        // The stored names do not follow the captions: after a tap on Easy, the value expected
        // here is MEDIUM.
        p.CheckEqual(BaseDifficulty.MEDIUM, p.Data.GetGlobalData<GameSettingData>().gameDifficult);
        p.Wait(0.3f);
        p.Picture("pieces");
        pieces.Destroy();

        var view = p.Show(Kit.Scrim(), GameRulesView.Build()).GetInChildren<GameRulesView>()!;
        view.SetInfo("Sudden death", "First past the post",
            "Lay down the last phase. You win on the spot. A close rival may try again.");
        p.Wait(0.3f);
        p.Picture("mode rules");
        var rows = view.Owner.Subtree().Where(part => part.Name == "ListRow").Select(part => part.WorldRect).ToList();
        var viewport = view.Owner.Subtree().Single(part => part.Name == "Viewport").WorldRect;
        // Vertical positions grow upwards, so a row is whole when its bottom is not below the
        // viewport's and its top not above it, within 0.01.
        p.Check(rows.All(row => row.Bottom >= viewport.Bottom - 0.01f && row.Top <= viewport.Top + 0.01f), "three rules show whole, unscrolled");
        var done = Player.FindControl("Got it")!.WorldRect;
        // Measures from the lowest row's foot to the button's top; the kit's gap is divided by 100
        // to compare it with world units. Min throws if no row was found, a case that the check
        // above would let through.
        p.Check(rows.Min(row => row.Bottom) - done.Top <= Gap.Huge / 100f, "no blank paper between the last rule and the button");
    }

    static void Show(Player p, int dialog, params object?[] args)
    {
        p.Get<DialogManager>().Show(dialog, args);
        p.Wait(1.5f);
    }

    /// <summary>
    /// Waits for the preview to be gone before returning, so that consecutive calls never overlap.
    /// </summary>
    static void Preview(Player p, string themeId, string title)
    {
        p.ShowPreview(themeId);
        p.Wait(4);
        CheckRowsWhole(p);
        p.Picture(title);
        p.Back();
        p.WaitUntilGone<GameThemePreviewLayer2>();
    }

    /// <summary>The phases' list starts on a whole row under its head, and every row in sight shows whole: none is cut at its foot.</summary>
    internal static void CheckRowsWhole(Player p)
    {
        // Inactive rows are dropped first. At least one must remain, because the first row
        // supplies both the scroll view and the height from which the give is taken.
        var rows = p.WaitFor<PhaseDetail>().Owner.GetAllInChildren<PhaseInfoItem>().Where(row => row.Owner.ActiveInHierarchy).ToList();
        var viewport = rows[0].Owner.GetInParents<ScrollView>()!.Viewport.WorldRect;
        // A hundredth of a row's give either way: a row that only touches the edge is not in view.
        var give = (rows[0].Owner.WorldRect.Top - rows[0].Owner.WorldRect.Bottom) / 100;
        bool Whole(PhaseInfoItem row) => row.Owner.WorldRect is var box && box.Top <= viewport.Top + give && box.Bottom >= viewport.Bottom - give;
        // A row is in sight when the height it shares with the viewport exceeds the give. With a
        // viewport from 0 to 10 and rows 2 high, the give is 0.02: a row from -1 to 1 shares 1 and
        // counts as shown, but is not whole.
        var shown = rows.Where(row => row.Owner.WorldRect is var box
            && MathF.Min(box.Top, viewport.Top) - MathF.Max(box.Bottom, viewport.Bottom) > give).ToList();
        p.Check(shown.Count > 0 && Whole(shown[0]), "the phases' list starts on a whole row under its head");
        var cut = shown.FindIndex(row => !Whole(row));
        // The message is built even when the check passes, so a cut of -1 must not be used as an
        // index. The number reported is the row's place in the full list, counted from 1.
        p.Check(cut < 0, $"the phases' rows in sight show whole (row {(cut < 0 ? 0 : rows.IndexOf(shown[cut]) + 1)} of {rows.Count} is cut)");
    }
}
