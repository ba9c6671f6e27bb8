using Kestro.Core;
using Kestro.Data;
using Kestro.Data.Themes;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu;
using Kestro.Menu.Multiplayer;
using Kestro.Menu.World;
using Kestro.Networking;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Gallery;

/// <summary>The menu's panel for online play, and what each kind of admission costs a tap on it.</summary>
static class OnlinePanelSheet
{
    const string Token = GameThemeViewMultiplayer.TokenId;

    [Sheet("OnlinePanel")]
    internal static void Show(Player p)
    {
        p.StartGame();
        p.ReachMap();
        var storage = p.Get<PlayerStorage>();
        var coins = p.Get<PlayerStorage>().Gem();

        // One token: the lobby opens at once, and nothing is spent.
        storage.SetItem(Token, 1);
        var panel = Place(p, ThemeCostType.COINS, 50);
        p.Picture("with a token");
        p.Tap("Random");
        p.WaitFor<LobbyDialog>();
        p.CheckEqual(1.0, storage.GetQuantityForItem(Token));
        p.CheckEqual(coins, storage.Gem());
        CloseLobby(p);

        // No token, a price of 50 and 50 coins: a token is bought, the lobby opens, the coins are gone.
        storage.SetItem(Token, 0);
        storage.AddItem(GameItemDatabase.CoinId, 50 - storage.Gem(), "unknown");
        panel.OnShow();
        p.Wait(0.5f);
        p.Picture("for coins");
        CheckInside(p, panel);
        p.Tap("Random");
        p.WaitFor<LobbyDialog>();
        p.CheckEqual(0L, storage.Gem());
        p.CheckEqual(1.0, storage.GetQuantityForItem(Token));
        CloseLobby(p);

        // Too few coins: the shop's offer of more.
        storage.SetItem(Token, 0);
        p.Tap("WithFriends");
        p.WaitUntil(() => p.Get<DialogManager>().TopDialog is { } top && top is not LobbyDialog, 5, "the offer of coins");
        p.Check(Scenes.Find<SelectMultiplayerGameMode>() is null, "no game without the price");
        p.Get<DialogManager>().TopDialog!.Hide();
        p.Wait(1);

        // Free: every tap gives a token and plays.
        panel.Owner.Parent!.DestroyNow();
        panel = Place(p, ThemeCostType.FREE, 0);
        p.Tap("WithFriends");
        var picker = p.WaitFor<SelectMultiplayerGameMode>();
        p.CheckEqual(1.0, storage.GetQuantityForItem(Token));
        // A new player's one place stands above PLAY with no blank paper between.
        p.Wait(1);
        p.Picture("one place to choose");
        var place = picker.Cells.Single().Owner.WorldRect;
        var gap = place.Bottom - Player.FindControl("Play")!.WorldRect.Top;
        p.Check(gap <= (Gap.Huge + Gap.Small) / 100f, $"no blank paper between the one place and PLAY ({gap * 100:0} between)");
        p.Get<ModuleManager>().Hide(Dialogs.SelectMultiplayerGameMode);
        p.WaitUntilGone<SelectMultiplayerGameMode>();

        // For an advertisement, with advertisements removed: no icons, and a tap plays without a token.
        panel.Owner.Parent!.DestroyNow();
        storage.SetItem(Token, 0);
        panel = Place(p, ThemeCostType.WATCH_ADS, 0);
        p.Picture("for an advertisement");
        p.Check(panel.ShowsAdIcons, "the advertisement's icons");
        storage.AddItem(Kestro.Ads.Plans.AdPlanManager.RemoveAdsPower, 1, "unknown");
        panel.OnShow();
        p.Check(!panel.ShowsAdIcons, "no icons once advertisements are removed");
        p.Tap("WithFriends");
        p.WaitFor<SelectMultiplayerGameMode>();
        p.CheckEqual(0.0, storage.GetQuantityForItem(Token));
    }

    static MultiplayerThemeDetailInMenu Place(Player p, ThemeCostType cost, int price)
    {
        var theme = p.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig("theme_multiplayer")!;
        (theme.costType, theme.priceForNewGame) = (cost, price);
        var built = MultiplayerThemeDetailInMenu.Build();
        // Under the dialogs, as a menu's own piece stands.
        Kit.Layer("Panel", Kit.Scrim(), built.At(0, 0)).SetParent(Scenes.Find<MainMenuSceneController>()!.Owner);
        p.Wait(1);
        return built.Require<MultiplayerThemeDetailInMenu>();
    }

    /// <summary>The priced buttons stand inside the card, and the name, the text and the quiet buttons share one left edge.</summary>
    static void CheckInside(Player p, MultiplayerThemeDetailInMenu panel)
    {
        var card = panel.Owner.WorldRect;
        foreach (var name in (string[])["WithFriends", "Random"])
        {
            var button = Player.FindControl(name)!.WorldRect;
            p.Check(button.Left >= card.Left && button.Right <= card.Right, $"{name} stands inside the card");
        }
        var lefts = new[] { "Name", "Message", "Phases" }.Select(part => part switch
        {
            "Phases" => Player.FindControl("Phases")!.WorldRect.Left,
            _ => panel.Owner.Subtree().First(child => child.Name == part).WorldRect.Left,
        }).ToList();
        p.Check(lefts.Max() - lefts.Min() < 0.02f, $"the name, the text and the buttons share a left edge ({string.Join(", ", lefts)})");
    }

    static void CloseLobby(Player p)
    {
        p.Tap("Leave");
        p.Wait(1);
        p.Tap("Leave");
        p.WaitUntilGone<LobbyDialog>();
        p.Wait(0.5f);
    }
}
