/*
 * Photographs the classic menu in two separate sheets. Screens walks through the running menu,
 * from the strip of places to the home screen, and then gives the player a trophy. Cards builds
 * place cards on a layer of its own instead, after preparing the theme settings and the profile
 * that decide each card's state. Both measure what is on the screen through
 * NewPlayerSheet.ScreenRect.
 */
using Kestro.Core;
using Kestro.Core.Jobs;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Clock;
using Kestro.Menu.Classic;
using Kestro.Menu.Trophies;
using Kestro.Playtest.Journeys;
using Tamberlo.App.Core.AssetManagement;

namespace Kestro.Playtest.Gallery;

/// <summary>The classic layout of the menu: its two screens, and its place cards in every state.</summary>
static class ClassicMenuSheet
{
    [Sheet("ClassicMenu")]
    internal static void Screens(Player p)
    {
        // Served before the start, so that the game finds the classic layout as it loads.
        ClassicMenuJourney.ServeClassicMenu();
        p.StartGame();
        p.OpenPlaces("egypt");
        p.SaveMatch("Theme_Egypt", 2, 1, 3);
        var panel = p.WaitFor<GameThemePanelV2>();
        // The unlock clips run as queued jobs; a picture taken before they leave the queue would
        // catch cards half opened.
        p.WaitUntil(() => !p.Get<JobQueue>().ContainsJob(GameThemePanelV2.UNLOCK_THEME), 30, "the unlock clips");
        p.Wait(1);
        p.Picture("strip");
        CheckInLine(p);
        p.Tap("Home");
        p.Wait(1);
        p.Picture("home");
        // The trophy goes straight into storage, so the two calls below bring the open menu up to
        // date by hand.
        p.Get<PlayerStorage>().AddItem("trophy_samira", 1);
        Scenes.Find<OwnedItemVisibility>(includeInactive: true)!.Refresh();
        Scenes.Find<GameThemeTransitionController>()!.UpdateMenu();
        p.Wait(0.5f);
        p.Picture("home with trophies");
        panel.ReInit();
    }

    [Sheet("ClassicCards")]
    internal static void Cards(Player p)
    {
        p.StartGame();
        p.OpenPlaces("egypt", "holland");
        p.SaveMatch("Theme_Holland", 2, 1, 3);
        var themes = p.Data.GetGlobalData<GameThemeConfig>();
        var limited = themes.GetThemeConfig("Theme_Arctic")!;
        // The end is counted from the game's clock, which keeps the place limited whatever day the
        // sheet runs. It is set before the cards are built, as they are set up from this same
        // theme.
        limited.limitedTimeEnd = TimeSystem.Now.AddDays(20).ToString("yyyy-MM-dd");
        var sets = p.Data.GetProfileData<UserGameThemeSet>();
        // Marked as already animated, so that an open place is shown as open and not as still
        // waiting for its unlock clip.
        foreach (var id in new[] { "Theme_Airfield", "Theme_Holland", "Theme_Egypt" })
            sets.FindOrCreate(id).unlockAnimated = true;

        var row = Kit.Row().Spaced(Gap.Large);
        var page = Kit.Layer("Cards", Kit.Scrim(), Kit.Panel(row).At(0, 0));
        page.SetParent(p.Get<OverlayGroup>().root);
        // ToList makes the query run. Without it no card would be built or put in the row.
        var cards = new[] { "Theme_Airfield", "Theme_Holland", "Theme_Rio", "Theme_Arctic", "Theme_Easter" }
            .Select(id => Card(p, row, themes.GetThemeConfig(id)!)).ToList();
        p.Wait(1);
        CheckOnScreen(p, row);
        p.Picture("play, resume, locked, limited");
        page.DestroyNow();

        // The unlock on a page of its own: a sixth card beside the five ran off both edges of the screen.
        row = Kit.Row().Spaced(Gap.Large);
        page = Kit.Layer("Cards", Kit.Scrim(), Kit.Panel(row).At(0, 0));
        page.SetParent(p.Get<OverlayGroup>().root);
        Card(p, row, themes.GetThemeConfig("Theme_Airfield")!);
        var opening = Card(p, row, themes.GetThemeConfig("Theme_Egypt")!);
        // The card was set up while the flag was still true. Clearing it and setting the card up
        // again puts it back to the moment before its unlock, which the clip then plays.
        sets.FindOrCreate("Theme_Egypt").unlockAnimated = false;
        opening.SetUp(null, themes.GetThemeConfig("Theme_Egypt")!, p.Get<AssetManager>(), sets);
        // As on the strip, the clip starts once the card is up: a card disables its animator as it starts.
        p.Frames(2);
        opening.PlayUnlockAnimation(null);
        p.Wait(0.5f);
        p.Picture("opening");
        p.Wait(2);
        p.Check(!opening.IsLocked, "the opened card is unlocked");
        CheckOnScreen(p, row);
        p.Picture("opened");
        page.DestroyNow();
    }

    /// <summary>A carousel tile on the strip reads as a place's card does: its label on the line of a place's name beside it.</summary>
    static void CheckInLine(Player p)
    {
        // Each card is paired with the rectangle of its name. First throws if a card has no part
        // called PlaceName.
        var places = Scenes.FindAll<GameThemeView>().Where(card => card.Owner.ActiveInHierarchy)
            .Select(card => (Card: NewPlayerSheet.ScreenRect(card.Owner), Name: NewPlayerSheet.ScreenRect(card.Owner.Subtree().First(part => part.Name == "PlaceName"))))
            .ToList();
        // The menu's own carousel has wide cards; the strip's tiles stand upright.
        var tiles = Scenes.FindAll<CarouselItemView>().Where(tile => tile.Owner.ActiveInHierarchy)
            .Select(tile => (Tile: tile, Card: NewPlayerSheet.ScreenRect(tile.Owner)))
            .Where(tile => tile.Card.Height > tile.Card.Width).ToList();
        // Checked by itself because the loop below would pass without a word if there were no
        // tiles.
        p.Check(tiles.Count > 0, "the strip shows a carousel tile");
        foreach (var (tile, card) in tiles)
        {
            var label = NewPlayerSheet.ScreenRect(tile.txtLable!.Owner);
            // Cards count as being on the tile's row when their tops differ by less than 1. The
            // number found is checked before All, which is true of an empty list.
            var beside = places.Where(place => MathF.Abs(place.Card.Top - card.Top) < 1).ToList();
            p.Check(beside.Count > 0, "a place's card stands on the tile's row");
            p.Check(beside.All(place => MathF.Abs(place.Name.Center.Y - label.Center.Y) < 2),
                $"the tile's label ({label}) is on the line of the places' names beside it");
        }
    }

    static void CheckOnScreen(Player p, SceneObject row)
    {
        var screen = new Rect(0, 0, Surface.Width, Surface.Height);
        // The whole row is measured, not card by card. If its lowest and highest corners both lie
        // on the screen, so does everything between them.
        var cards = NewPlayerSheet.ScreenRect(row);
        p.Check(screen.Contains(cards.Min) && screen.Contains(cards.Max), "every card of the page shows whole");
    }

    /// <summary>
    /// Builds a card, puts it in the row and then sets it up from the theme and the player's saved
    /// themes. Those must be ready beforehand, or the card needs another SetUp.
    /// </summary>
    static GameThemeView Card(Player p, SceneObject row, GameThemeModel theme)
    {
        var card = GameThemeView.Build();
        row.With(card);
        var view = card.Require<GameThemeView>();
        view.SetUp(null, theme, p.Get<AssetManager>(), p.Data.GetProfileData<UserGameThemeSet>());
        return view;
    }
}
