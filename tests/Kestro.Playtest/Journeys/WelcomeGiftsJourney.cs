using Kestro.Core;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Schedules;
using Kestro.Menu.Preview;
using Kestro.Playtest.Matches;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A new player's gifts of the first days: the welcome week's parcel on the home screen from the first visit, its chest
/// from level 3, which the first match after the lesson brings, then a silver chest after the second match and coins after
/// the third. Each is paid once: the cards go when collected and do not come back at the next launch, and the coins,
/// shown as the game closes, are not paid again.
/// </summary>
static class WelcomeGiftsJourney
{
    const string Parcel = "welcome_parcel";
    const string Chest = "welcome_chest";
    const string Quest = "Early_Flights";
    const string QuestSource = "free gift";

    [Journey("welcome-gifts", Launches = 2)]
    internal static void Play(Player player)
    {
        if (player.Launch == 2)
        {
            player.StartGame(new GameStart { Campaigns = true });
            NothingComesAgain(player);
            return;
        }

        player.StartGame(new GameStart { FirstLaunch = true, Lesson = true, Campaigns = true });
        var gifts = new List<(string Item, float Amount, string Source)>();
        player.Tap("Agree and play");
        TutorialJourney.FlyTheLesson(player);
        player.Get<PlayerStorage>().OnItemUpdate += (item, amount, source) => gifts.Add((item.ItemId, amount, source));
        player.WaitFor<GameThemePreviewLayer2>();
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null, what: "the preview to close");

        var panel = Home(player);
        player.Check(panel.listCarouselItemView.Single(card => card.model.id == Chest).IsLocked, "the chest waits for level 3");
        CollectCard(player, panel, Parcel, "parcel");
        player.CheckEqual("Coin 100 unknown, wild_card 1 unknown, skip_card 1 unknown", Grants(gifts));

        PlayAMatch(player);
        AdPlanWelcomeJourney.TakeTheHour(player);
        gifts.Clear();
        panel = Home(player);
        CollectCard(player, panel, Chest, "chest");
        player.Check(gifts.Count > 0 && gifts.TrueForAll(gift => gift.Source == "watch ad"), $"the chest's rewards ({Grants(gifts)})");

        PlayAMatch(player);
        gifts.Clear();
        UntilTheGift(player, "second-flight", () => gifts.Exists(gift => gift.Source == "quest"));
        player.Check(gifts.Exists(gift => gift.Source == "quest"), $"the second flight's chest ({Grants(gifts)})");
        player.Check(!player.Get<QuestManager>().CheckQuestComplete(Quest), "one gift is left");

        PlayAMatch(player);
        gifts.Clear();
        // The game is closed while the coins show: they are paid, and the next launch does not pay them again.
        UntilTheGift(player, "third-flight", () => gifts.Exists(gift => gift.Source == QuestSource), collect: false);
        player.CheckEqual("Coin 150 free gift", Grants(gifts.Where(gift => gift.Source == QuestSource)));
        player.Remember("coins", player.Get<PlayerStorage>().Gem());
    }

    static void NothingComesAgain(Player player)
    {
        var coins = player.Recall("coins");
        var panel = Home(player);
        player.Wait(2);
        player.Check(!panel.listCarouselItemView.Exists(card => card.model.id is Parcel or Chest), "the collected gifts stay gone");
        player.Check(player.Get<ScheduleManager>().Inventory.IsContainSchedule("welcome_week"), "the welcome week still runs");
        player.WaitUntil(() => player.Get<QuestManager>().CheckQuestComplete(Quest), what: "the early flights to end without a gift more");
        player.Check(!player.IsRewardShowing(), "the coins are not shown again");
        player.CheckEqual(coins, $"{player.Get<PlayerStorage>().Gem()}");
        player.Picture("home-after");
    }

    static CarouselPanel Home(Player player)
    {
        player.Tap("Home");
        var panel = player.WaitFor<CarouselPanel>();
        player.WaitUntil(() => panel.listCarouselItemView.Exists(card => card.model.id == "welcome_week"), what: "the welcome week's card");
        return panel;
    }

    /// <summary>Taps the card once it is in front, collects what it pays, and sees it go.</summary>
    static void CollectCard(Player player, CarouselPanel panel, string id, string picture)
    {
        player.WaitUntil(() => panel.currentItem?.model.id == id && panel.currentItem.button.Interactable, 90, $"the card {id}");
        player.Wait(0.6f);
        player.Picture($"{picture}-card");
        var card = panel.currentItem!;
        player.Tap(card.button.Owner);
        player.WaitUntil(player.IsRewardShowing, what: $"the {picture}'s chest");
        player.Wait(1.5f);
        player.Picture($"{picture}-chest");
        player.Check(!panel.listCarouselItemView.Contains(card), $"the {picture}'s card goes as its chest comes");
        player.CollectUntil(() => true);
        player.Wait(1);
        player.Picture($"{picture}-collected");
        // The home screen's play button leads back to the map.
        player.Tap("Play");
        player.WaitUntil(() => Player.FindControl("Portal") != null, what: "the map");
    }

    static void PlayAMatch(Player player)
    {
        player.Tap("Play");
        player.WaitFor<GameThemePreviewLayer2>();
        player.Wait(1);
        player.Tap(Player.FindAnyControl(["PlayFree", "PlayByCoin"])!);
        new TableRobot(player).PlayMatch();
    }

    /// <summary>At the map after a match: the campaigns' and the menu's own popups go by, and the quest's gift comes.</summary>
    static void UntilTheGift(Player player, string picture, Func<bool> isPaid, bool collect = true)
    {
        var dialogs = player.Get<DialogManager>();
        for (var step = 0; !(isPaid() && player.IsRewardShowing()); step++)
        {
            player.Check(step < 20, "the quest's gift comes");
            player.WaitUntil(() => dialogs.TopDialog is not null || player.IsRewardShowing(), what: "the quest's gift");
            player.Wait(1);
            if (isPaid() && player.IsRewardShowing())
                break;
            if (player.IsRewardShowing())
                player.OpenRewards();
            else
                player.Back();
            player.Wait(1);
        }
        player.Wait(1.5f);
        player.Picture(picture);
        if (collect)
            player.CollectUntil(() => true);
    }

    static string Grants(IEnumerable<(string Item, float Amount, string Source)> gifts) =>
        string.Join(", ", gifts.Select(gift => $"{gift.Item} {gift.Amount} {gift.Source}"));
}
