/*
 * Walks from a place's preview to its table along each road: paying coins, continuing, resetting,
 * watching an ad, buying the theme, paying in event currency and choosing rivals. Each journey
 * notes the purse before a step and compares it afterwards, so both a missing and a double charge
 * show up. HandAtTheTable confirms the arrival and returns the hand as text, and LeaveTable brings
 * the player back to the menu for the next road. The settings needed for a sale and an event are
 * written into the loaded configuration before the preview opens.
 */
using Kestro.CardGame.Seats;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Data.Configuration;
using Kestro.Data.Themes;
using Kestro.Economy.Bars;
using Kestro.Economy.Inventory;
using Kestro.Economy.Store;
using Kestro.LiveOps.Events;
using Kestro.Match.Opponents;
using Kestro.Menu;
using Kestro.Menu.PhaseList;
using Kestro.Menu.Preview;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Match;
using Player = Kestro.Playtest.Harness.Player;

namespace Kestro.Playtest.Journeys;

/// <summary>The roads from a place's preview to its table, and what each costs.</summary>
static class PreviewJourneys
{
    const string Egypt = "Theme_Egypt";

    [Journey("theme-preview")]
    internal static void PayResumeAndReset(Player p)
    {
        p.StartGame();
        p.OpenPlaces("egypt");
        var purse = p.Get<PlayerStorage>();
        var preview = p.ShowPreview(Egypt);
        CheckCoinsAbove(p, preview.Owner);
        p.Tap("Rules");
        p.WaitForText("Odds and evens");
        p.Back();
        // Closing the rules brings up a new preview object, so the wait asks for one other than
        // the first.
        p.WaitUntil(() => Scenes.Find<GameThemePreviewLayer2>() is { } again && again != preview);

        var before = purse.Gem();
        TapTwice(p, "PlayByCoin");
        // The button was pressed twice, yet the price may be taken once: at a price of 10, a purse
        // of 50 must hold 40, not 30.
        p.CheckEqual(before - p.Theme(Egypt).priceForNewGame, purse.Gem());
        var hand = HandAtTheTable(p);

        LeaveTable(p);
        p.ShowPreview(Egypt);
        p.Tap("Continue");
        // The same cards prove that the old match was taken up again, as a new deal would give
        // another hand.
        p.CheckEqual(hand, HandAtTheTable(p));

        LeaveTable(p);
        p.ShowPreview(Egypt);
        p.Tap("Reset");
        p.Tap("OK");
        p.WaitForText("Start match");
        p.Check(!p.Data.GetProfileData<UserGameThemeSet>().IsHasSave(Egypt), "a reset forgets the match");

        // Noted again because the first game has been paid for; from here on the ad must leave the
        // purse alone.
        before = purse.Gem();
        p.Tap("PlayByAd");
        p.WaitForText("Stand-in ad");
        HandAtTheTable(p);
        p.CheckEqual(before, purse.Gem());
    }

    // One counter in one place: the dialog's lies over the menu's, which the scrim dims, and the frame keeps clear of it.
    static void CheckCoinsAbove(Player p, SceneObject dialog)
    {
        p.Wait(0.5f);
        // Two separate counters are compared: their centres may differ by less than one unit, so
        // the dialog's appears to be the menu's own.
        var (own, beneath) = (dialog.GetInChildren<UIBankRollUser>()!.Owner, p.WaitFor<MainMenuSceneController>().bankRoll.Owner);
        p.Check(Vector2.Distance(own.Position.XY(), beneath.Position.XY()) < 1, "the dialog's coins lie over the menu's");
        p.Check(!dialog.Find("Frame")!.WorldRect.Overlaps(own.WorldRect), "the dialog's frame keeps clear of its coins");
    }

    [Journey("theme-offers")]
    internal static void BuyAndPayWithEventCurrency(Player p)
    {
        const string Token = "MULTIPLAYER_TOKEN";
        p.StartGame();
        p.OpenPlaces("egypt");
        var theme = p.Theme(Egypt);
        var offer = p.Data.GetGlobalData<StoreConfig>().items.First(item => item.costType == StoreItem.CostType.MONEY);
        p.Data.GetGlobalData<GameRewardConfig>().GetRewardBundle(offer.rewardBundle)!.rewardTiers[0].rewards[0].rewardId = "stamp_rio";
        (theme.themePurchaseType, theme.storeItemId, theme.priceForNewGame) = (ThemePurchaseType.NeedBuy, offer.id, 2);
        // Placed first in the list and running from a past date to five days after the device's
        // today, so the event is on whenever the journey runs.
        p.Data.GetGlobalData<LTEConfig>().events.Insert(0, new()
        {
            startDate = "2000-01-01",
            endDate = $"{DateTimeUtil.DeviceNow.AddDays(5):yyyy-MM-dd}",
            themeIds = [Egypt],
            softCurrency = new() { currencyId = Token },
            NEC = new() { message = "nec_content_lte" },
        });

        p.ShowPreview(Egypt);
        p.Drag(Scenes.Find<PhaseInfoItem>()!.Owner, Surface.Size / 2);
        p.WaitForText("Click a wheel");
        p.WaitForText("sit in the shade");
        p.Check(Player.FindControl("PlayByCoin") == null, "a theme on sale cannot be played yet");
        p.Picture("on sale");
        p.Tap("Buy");
        // The first "Buy" opens another dialog with a button of the same name; without this wait
        // the second tap could land on the preview's.
        p.WaitUntil(() => p.Get<DialogManager>().TopDialog is not GameThemePreviewLayer2);
        p.Tap("Buy");
        p.OpenRewards();
        p.WaitUntil(() => Player.FindControl("PlayByCoin") != null);
        p.Picture("event");

        var purse = p.Get<PlayerStorage>();
        var tokens = purse.GetQuantityForItem(Token);
        // With no tokens the button must explain what is missing and not start a game. The old
        // number is put back before the purse is noted for the real payment.
        p.SetOwned(Token, 0);
        p.Tap("PlayByCoin");
        p.WaitForText("hold more Online tickets.");
        p.Back();
        p.SetOwned(Token, tokens);
        var before = (Coins: purse.Gem(), Tokens: purse.GetQuantityForItem(Token));
        p.Tap("PlayByCoin");
        // The new game's price of 2 is taken in tokens, and the coins stay untouched.
        p.CheckEqual((before.Coins, before.Tokens - 2), (purse.Gem(), purse.GetQuantityForItem(Token)));
    }

    [Journey("choose-rivals")]
    internal static void ChooseRivals(Player p)
    {
        p.StartGame();
        p.OpenPlaces("holland");
        var purse = p.Get<PlayerStorage>();
        var before = purse.Gem();
        p.ShowPreview("Theme_Holland");
        p.Tap("PlayByCoin");
        p.WaitFor<OpponentSelectDialog>();
        p.Back();
        p.Tap("PlayByCoin");
        // Opening the choice of rivals twice and backing out once costs nothing; the price is due
        // at "Play".
        p.CheckEqual(before, purse.Gem());

        p.Tap("Surprise me");
        p.Wait(2);
        var slots = Scenes.FindAll<AssigningOpponent>();
        p.Check(slots.TrueForAll(slot => slot.IsUsed), "the shuffle fills every seat");
        // A tap on a locked cell must leave the table as it is, which the check on the seats below
        // would show.
        p.Tap(Scenes.FindAll<OpponentCellHolder>().First(cell => cell.IsLocked));
        var newcomer = Scenes.FindAll<OpponentCellHolder>().First(cell => cell.IsFree);
        p.Tap(newcomer);
        p.Check(slots[0].IsLockedIn && slots[1].CellHolder == newcomer, "a tap on a full table passes over the host's seat");
        // Sets the second seat to the third difficulty and then empties the third seat, which
        // gives the two rivals, medium and hard, expected at the end.
        p.Tap(slots[1].Owner.GetInChildren<TabStrip>()!.Tabs[2]);
        p.Tap(slots[2].Owner.GetInChildren<Button>()!);
        DragACard(p);

        TapTwice(p, "Play");
        p.CheckEqual(before - p.Theme("Theme_Holland").priceForNewGame, purse.Gem());
        HandAtTheTable(p);
        var rivals = p.Get<MatchManager>().GetChoosenOpponents();
        // The list pattern also fixes the count, so a rival left in the emptied seat would fail
        // it.
        p.Check(rivals is [{ difficulty: OpponentDifficulty.MEDIUM }, { difficulty: OpponentDifficulty.HARD }]);
        p.CheckEqual(newcomer.OpponentInfo.OpponentCharacter.id, rivals[1].id);
    }

    /// <summary>A draggable card comes back from a locked cell, and is taken by an open one.</summary>
    static void DragACard(Player p)
    {
        var cells = Scenes.FindAll<OpponentCellHolder>();
        // The card starts in the second cell, which serves as its home for both drags.
        var card = OpponentCell.Build(cells[1]);
        card.EnableDrag();
        List<OpponentCellHolder> takers = [];
        foreach (var target in new[] { cells.First(cell => cell.IsLocked), cells[3] })
        {
            target.With(new OpponentDropHandler(target) { OnDropOpponentCell = (_, taker, _) => takers.Add(taker) });
            p.Wait(0.1f);
            p.Drag(card.Owner, Player.ScreenCenterOf(target.Owner));
            p.Wait(0.3f);
            // One comparison covers both cases: after a locked target the card must be back under
            // its first cell, and after an open one it must not be.
            p.CheckEqual(target.IsLocked, card.Owner.Parent == cells[1].Owner);
        }

        p.Check(takers.SequenceEqual([cells[3]]));
        // The card was built just for this check and would otherwise stay in the dialog for the
        // steps that follow.
        card.Owner.Destroy();
    }

    /// <summary>The second press goes straight to the button, as if it had come before the curtain.</summary>
    static void TapTwice(Player p, string control)
    {
        p.WaitUntil(() => Player.FindControl(control) != null);
        var button = Player.FindControl(control)!.Require<Button>();
        p.Tap(button);
        // The button must still accept a press after the first tap; otherwise the second would be
        // turned away by the button itself and prove nothing about a double charge.
        p.Check(button.CanInteract);
        button.Press();
    }

    static string HandAtTheTable(Player p)
    {
        p.WaitForContext(Contexts.Table);
        var robot = new TableRobot(p);
        // Play runs on to the user's draw, a fixed point at which the hands of two visits can be
        // compared.
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Check(p.Get<DialogManager>().TopDialog == null, "no dialog of the menu follows to the table");
        return string.Join(' ', robot.User.Hand.Cards.Select(card => card.Id).Order());
    }

    static void LeaveTable(Player p)
    {
        p.Tap("Settings");
        p.Tap("Back to menu");
        // Leaving has to be confirmed, and the menu's context must be back before another preview
        // can be opened.
        p.Tap(Texts.Get(TranslationKeys.Tutorial_Context.tutorial_ask_button_confirm));
        p.WaitForContext(Contexts.MainMenu);
        p.Wait(1);
    }
}
