using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Core.Jobs;
using Kestro.Menu.Classic;
using Kestro.Menu.Custom;
using Kestro.Menu.Preview;
using Kestro.Menu.Story;
using Kestro.Pets.Account;
using Kestro.Pets.Requests;
using Kestro.Pets.Selling;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>The classic layout of the menu, chosen by the server: a home screen and a paged strip of place cards.</summary>
static class ClassicMenuJourney
{
    const string Airfield = "Theme_Airfield";
    const string Egypt = "Theme_Egypt";
    const string Rio = "Theme_Rio";

    static GameThemePanelV2 Panel => Scenes.Find<GameThemePanelV2>()!;

    static GameThemeTransitionController Screens => Scenes.Find<GameThemeTransitionController>()!;

    /// <summary>Tells the server in the data folder to choose the classic layout.</summary>
    public static void ServeClassicMenu() => SafeFile.WriteAllText(
        Path.Combine(App.DataFolder, "Server", "remote-settings.json"), """{ "prod_menu_layout": "Classic" }""");

    [Journey("classic-menu", Launches = 2)]
    internal static void Classic(Player player)
    {
        ServeClassicMenu();
        if (player.Launch == 2)
        {
            CustomGames(player);
            SaleToldAtHome(player);
            return;
        }

        player.StartGame();
        player.Check(Scenes.Find<ThemeStoryUIController>() is null, "the story map gives way to the classic layout");

        // The first place is open from the start, and the strip shows it opening.
        WaitForUnlocks(player);
        player.Check(Screens.IsInWolrdScreen, "the unlock sequence brings the strip forward");
        player.CheckEqual(GameThemeView.ThemeState.PLAY, Card(Airfield).CurrentState);
        player.Picture("strip");
        CheckCardsClearOfFooter(player);

        player.Tap("Home");
        player.WaitUntil(() => Screens.IsHomeScreenPresent() && !Screens.IsThemeScreenPresent(), what: "the home screen");
        player.Wait(0.5f);
        player.Picture("home");
        player.Check(Player.FindControl("GiftCode") is not null, "gift codes are on");
        player.Check(Player.FindControl("Trophies") is null, "no trophy is owned yet");
        player.Check(Player.FindControl("CustomGame") is null, "custom games wait for their level");

        player.Tap("PlayButton");
        player.WaitUntil(() => Screens.IsThemeScreenPresent() && !Screens.IsHomeScreenPresent(), what: "the strip");
        player.Wait(0.5f);
        TurnPage(player, toTheLeft: true, page: 1);
        var rio = Card(Rio);
        player.Check(rio.IsLocked && Player.CanReach(rio.Owner), "Rio is on the second page");
        var reason = Texts.Format(TranslationKeys.MainMenu_Context.unlock_at_level, rio.GetLevelRequired(Rio));
        player.Check(Player.Sees(reason), "Rio tells why it is locked");
        player.Picture("second page");
        TurnPage(player, toTheLeft: false, page: 0);

        // Beside the places the strip has the small card of the travel kit, between the second and third place.
        var kit = Panel.CarouselCards.Single(card => card.model.id == "travel_kit");
        player.Check(Player.CanReach(kit.button.Owner) && Player.Sees("The travel kit"), "the travel kit's small card is on the first page");
        player.CheckEqual(2, Panel.Holders.ToList().FindIndex(holder => kit.Owner.IsUnder(holder.Owner)));

        player.Tap(Card(Egypt).Owner);
        player.WaitFor<GameThemePreviewLayer2>();
        player.Wait(1);
        player.Picture("locked preview");
        player.Back();
        player.WaitUntilGone<GameThemePreviewLayer2>();

        player.Tap(Card(Airfield).Owner);
        new TableRobot(player).PlayMatch();
        player.WaitForContext(Contexts.MainMenu);
        WaitForUnlocks(player);
        player.Check(!Card(Egypt).IsLocked && !Card(Egypt).needPlayUnlockAnimation, "the place that opened has played its unlock");
        player.Picture("after the match");
        CheckCardsClearOfFooter(player);
        player.Tap("Home");
        player.WaitUntil(() => Screens.IsHomeScreenPresent() && !Screens.IsThemeScreenPresent(), what: "the home screen");
        player.Wait(1);
        player.Check(FooterSlots().Count > 0, "the footer shows on the home screen");
    }

    static List<SceneObject> FooterSlots() => Scenes.FindAll<Kestro.LiveOps.Banners.BannerSlotView>()
        .Where(slot => slot.Owner.ActiveInHierarchy).Select(slot => slot.Owner).ToList();

    /// <summary>The strip's cards are whole to the eye and to the pointer: no footer banner lies over one.</summary>
    static void CheckCardsClearOfFooter(Player player)
    {
        player.Wait(1);
        var cards = Panel.ListGameTheme.Where(card => card.Owner.ActiveInHierarchy && Player.CanReach(card.Owner)).ToList();
        player.Check(cards.Count > 0, "the strip shows its cards");
        foreach (var slot in FooterSlots())
            foreach (var card in cards)
                player.Check(!slot.WorldRect.Overlaps(card.Owner.WorldRect), $"the footer stays clear of {card.Model?.id}'s card");
    }

    /// <summary>
    /// At the level that opens them, custom games have their button on the home screen, and a game played from their list
    /// opens its preview. The layout has no online tab, so the list offers no way there.
    /// </summary>
    static void CustomGames(Player player)
    {
        player.StartGame(data =>
        {
            var progress = data.GetProfileData<Tamberlo.GameKit.PlayerLevel.PlayerProgressData>();
            progress.currentLevel = data.GetGlobalData<Tamberlo.GameKit.Match.CustomGameConfig>().unlockLevel;
            progress.Save();
            var slots = data.GetProfileData<Kestro.Match.Custom.CustomGameSaveSlots>();
            slots.GetSlot(0).data = Journeys.CustomGameScripts.Game("SUNDAY", 3, 6);
            slots.Save();
        });
        player.WaitUntil(() => Screens.IsHomeScreenPresent(), what: "the home screen, as the strip has nothing to unlock");
        player.Wait(0.5f);
        player.Picture("home with custom games");
        player.Tap("CustomGame");
        var list = player.WaitFor<SaveSlotPanel>();
        player.Wait(1);
        player.Picture("custom games from home");
        player.Check(!Player.CanReach(Player.FindControl("GoToPreview")), "no way to an online tab that the layout lacks");
        player.Tap(Journeys.CustomGameScripts.Part(list.Items[0], "Play"));
        player.WaitUntilGone<GameConfigurationDialog>();
        player.WaitFor<GameThemePreviewLayer2>();
        player.WaitUntil(() => Player.FindAnyControl(["PlayFree", "PlayByCoin"]) != null, what: "the custom game's preview");
        // The host greets the player as at any custom game, once her pause is over.
        player.WaitForText(Texts.Get(TranslationKeys.GameTheme.theme_preview_custom_intro_message));
        player.Wait(2.5f);
        player.Picture("custom game's preview");
        player.Tap("Close");
        player.WaitUntilGone<GameThemePreviewLayer2>();
        player.WaitUntil(() => Screens.IsHomeScreenPresent(), what: "the home screen again");
    }

    /// <summary>
    /// A pet sold while the player stays in the menu is told when the home screen comes forward, without waiting for the
    /// next launch or return to the game.
    /// </summary>
    static void SaleToldAtHome(Player player)
    {
        player.WaitUntil(() => RorizUserData.Default.account is not null, what: "the pet login");
        var pet = Journeys.PetScripts.Adopt(player, Journeys.PetScripts.Litters(player)[0]);
        RequestResult? listed = null;
        player.Get<IBlockChainAPI>().SendRequest(new MarketplaceSellRequest { petId = pet.id, price = 1 }).OnResponse(answer => listed = answer);
        player.WaitUntil(() => listed is not null, what: "the listing");
        player.CheckEqual(ResultCode.SUCCESS, listed!.ResponseCode);

        // A day passes with the game in front, so no return to it asks the ledger.
        player.Clock.Advance(TimeSpan.FromHours(25));
        player.Tap("PlayButton");
        player.WaitUntil(() => Screens.IsThemeScreenPresent() && !Screens.IsHomeScreenPresent(), what: "the strip");
        player.Wait(0.5f);
        player.Check(Scenes.Find<PetSoldDialog>() is null, "the strip does not ask after sales");
        player.Tap("Home");
        var sold = player.WaitFor<PetSoldDialog>(30);
        player.Wait(1);
        player.Check(sold.Message.Contains(pet.Name, StringComparison.Ordinal), "the notice names the pet sold");
        player.Picture("sale told at home");
        player.Tap("Collect");
        player.WaitUntilGone<PetSoldDialog>();
    }

    static GameThemeView Card(string themeId) => Panel.ListGameTheme.First(card => card.Model?.id == themeId);

    static void WaitForUnlocks(Player player)
    {
        player.WaitUntil(() => Panel is { } panel && panel.ListGameTheme.Count > 0
            && !panel.ListGameTheme.Any(card => card.needPlayUnlockAnimation)
            && !player.Get<JobQueue>().ContainsJob(GameThemePanelV2.UNLOCK_THEME), 20, "the unlock clips");
        player.Wait(1);
    }

    static void TurnPage(Player player, bool toTheLeft, int page)
    {
        var strip = Player.FindControl("Strip") ?? Panel.Owner;
        var centre = Player.ScreenCenterOf(strip);
        var shift = new Vector2(toTheLeft ? -500 : 500, 0);
        player.Drag(centre - shift / 2, centre + shift / 2);
        player.Wait(0.6f);
        player.CheckEqual(page, Scenes.Find<GameThemePanelMovement>()!.currentPage);
    }
}
