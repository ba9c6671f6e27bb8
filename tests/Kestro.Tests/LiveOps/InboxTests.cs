/*
 * Tests how messages enter the inbox, what they pay and which actions they run. Messages come from
 * completed missions, from broadcasts in InboxConfig sent on entering the menu, and from direct
 * Create calls; the tests then read, claim or delete them through Mailbox. Restart and Crash break
 * the run at chosen points, to show that a reward is paid once and stays what it was. Two small
 * actions, Echo and Ping, record that an action was run and with which data.
 */
using Inbox;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Actions;
using Kestro.LiveOps.Inbox;
using Kestro.Platform.Web;
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.LiveOps;

public class InboxTests : LiveOpsTest
{
    /// <summary>
    /// The points at which the mission test crashes the game, in the order the run reaches them;
    /// Never is the undisturbed run.
    /// </summary>
    public enum Stop { Never, BeforeTheMessage, AfterTheMessage, BeforeTheClaim, BeforeTheClaimIsSaved }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTestActionRunsOnlyInADevelopersBuildAndOnlyOnTheGamesOwnPages(bool isDebugBuild)
    {
        var (debug, logged) = (App.IsDebugBuild, new List<string>());
        void Record(LogEntry entry) => logged.Add(entry.Message);
        Get<IASActionManager>().Init([typeof(Echo)]);
        (App.IsDebugBuild, Echo.Heard) = (isDebugBuild, null);
        Log.Written += Record;
        Mailbox.TestAction(nameof(Echo));
        App.IsDebugBuild = debug;
        Log.Written -= Record;

        Assert.Equal(isDebugBuild, Echo.Heard != null);
        // Without a debug build the action hears nothing, the list is empty and this check passes
        // by itself; the line above is what proves that the action did not run.
        Assert.All(Echo.Heard?.Where(entry => entry.Key.EndsWith("Url") || entry.Key.EndsWith("_url")) ?? [],
            entry => Assert.StartsWith(Http.BaseUrl + "/", entry.Value));
        Assert.Equal(isDebugBuild ? 1 : 0, logged.Count(line => line == "The test of the click action \"Echo\" succeeded."));
    }

    sealed class Echo : IASBaseAction
    {
        public static Dictionary<string, string>? Heard;

        public Echo() => Name = nameof(Echo);

        public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
        {
            Heard = data;
            completedCallback?.Invoke(true, null);
        }
    }

    [Theory]
    [InlineData(Stop.Never)]
    [InlineData(Stop.BeforeTheMessage)]
    [InlineData(Stop.AfterTheMessage)]
    [InlineData(Stop.BeforeTheClaim)]
    [InlineData(Stop.BeforeTheClaimIsSaved)]
    public void AMissionPaysOnceThroughTheInboxWhereverTheGameStops(Stop stop)
    {
        Offer(Template("chest"));
        var coins = Storage.Gem();
        // The first and last of these events belong to the mailbox and the middle one to the
        // missions, so the crash falls inside the game's own calls, between one step and the next.
        Mailbox.onMessageAdded += _ => Reach(Stop.BeforeTheMessage);
        Missions.OnMissionCompletedAlert += _ => Reach(Stop.AfterTheMessage);
        Mailbox.onMessageRead += _ => Reach(Stop.BeforeTheClaimIsSaved);

        Events.Track(GameEvent.Common.Open_Chest);
        Frames(2);
        Restart();
        Reach(Stop.BeforeTheClaim);
        // The claim is made twice with a restart after each. The second must pay nothing, so the
        // total rises by 50 and not by 100, and Assert.Single also fails if a restart brought the
        // message again.
        for (var launch = 0; launch < 2; launch++)
        {
            Mailbox.ClaimRewardMessage(Assert.Single(Mailbox.GetAllMessage()), openChest: false);
            Restart();
        }
        Assert.Equal((coins + 50, RewardState.RewardClaimed), (Storage.Gem(), Mailbox.GetAllMessage()[0].rewardState));

        // Runs at each of the four points but acts only at the chosen one. The parameter is set to
        // Never before the crash, so the same event raised again during the recovery cannot crash
        // the game a second time.
        void Reach(Stop step)
        {
            if (step != stop)
                return;
            stop = Stop.Never;
            Crash();
        }
    }

    [Fact]
    public void BroadcastsReachTheirAudienceOnceAndABadDateStopsNothing()
    {
        // Each message tries one rule. On day 1 the French one, the one for level 5, the one
        // starting on the 3rd, the one already over, the template and the disabled one all stay
        // out, while "ENGLISH" matches whatever its case and an unreadable expiry date counts as
        // none.
        Configure<InboxConfig>("""
            { "enable": true, "messages": [
              { "id": "brief", "expiry": { "days": 1.5 } }, { "id": "bad", "expiry": { "date": "soon" } },
              { "id": "english", "recipient": { "languages": ["ENGLISH"] }, "expiry": { "date": "2040-03-20" } },
              { "id": "french", "recipient": { "languages": ["french"] } }, { "id": "veteran", "recipient": { "minLevel": 5 } },
              { "id": "later", "startDate": "2040-03-03" }, { "id": "over", "endDate": "2040-02-28" },
              { "id": "template", "autoSend": false }, { "id": "off", "enable": false } ] }
            """);
        EnterMenu();
        Assert.Equal(["bad", "brief", "english"], Mailbox.GetAllSortedMessage().Select(entry => entry.id));
        Mailbox.ReadMessage(Mailbox.GetMessageWithID("bad").Single());
        // From noon on the 1st, 1.5 days end at midnight before the 3rd, so "brief" is gone.
        // "later" has started and comes first, and "bad", now read, sinks to the end without being
        // sent again.
        SetDay(3);
        EnterMenu();
        Assert.Equal(["later", "english", "bad"], Mailbox.GetAllSortedMessage().Select(entry => entry.id));
    }

    [Fact]
    public void AMessagePaysWhatItShowedAlsoAfterARestart()
    {
        // The quantity is drawn between 1 and 9000, so a fresh draw after the restart would hardly
        // match the one shown by chance.
        Configure<GameRewardConfig>("""
            { "bundles": [{ "bundleId": "luck", "rewardTiers": [
              { "rewards": [{ "rewardId": "Coin", "probability": 1, "minQuantity": 1, "maxQuantity": 9000 }] }] }] }
            """);
        Get<RewardManager>().LoadCatalogue();
        Mailbox.CreateOfferMessage(null, ["luck"]);
        var shown = Mailbox.GetAllMessage()[0].getMasterRewards(Get<RewardManager>())[0].GetItemQuantity(lastValue: true);
        Mailbox.SaveInboxData();
        Restart();
        var coins = Storage.Gem();
        Mailbox.ClaimRewardMessage(Mailbox.GetAllMessage()[0], openChest: false);
        Assert.Equal(coins + shown, Storage.Gem());
    }

    [Fact]
    public void DailyRewardMessagesStartWithTheFeatureAndKeepTheirDistance()
    {
        Mailbox.CreateDailyRewardMessage();
        Assert.Empty(Mail);
        // Receiving the item brings the first message without a call to create one. Deleting it
        // does not shorten the wait: a further call on the same day adds nothing, and the next
        // message comes on day 2.
        Storage.AddItem("feature_footer", 1);
        Mailbox.DeleteMessage(Assert.Single(Mailbox.GetAllMessage()));
        Mailbox.CreateDailyRewardMessage();
        Assert.Empty(Mail);
        SetDay(2);
        Mailbox.CreateDailyRewardMessage();
        Assert.Single(Mail);
    }

    [Fact]
    public void AMessageRunsItsActionByName()
    {
        Get<IASActionManager>().Init([typeof(IASBaseAction), typeof(Ping)]);
        // The unknown name must pass without an exception, or the loop would never reach Ping,
        // whose word is the one entry tracked.
        foreach (var type in (string[])["Unknown", nameof(Ping)])
            Mailbox.ExecuteAction(new() { master = { action = { type = type, parameters = { ["word"] = "pong" } } } });
        Assert.Single(Tracked, entry => entry.Data is "pong");
    }

    /// <summary>
    /// In the tutorial there is neither mail nor coins. With an inbox the gift waits as one message
    /// and the coins are not paid yet; without one the 50 coins are paid at once.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 0)]
    [InlineData(false, true, 1, 0)]
    [InlineData(false, false, 0, 50)]
    public void AGiftComesByMailOrWithoutAnInboxAtOnceButNeverInTheTutorial(bool isTutorial, bool hasInbox, int mails, int coins)
    {
        var template = new Message { id = "template_cross_promote_gift", autoSend = false };
        Configure(new InboxConfig { enable = hasInbox, messages = [template] });
        Mailbox.DeleteAllMessage();
        Get<FTUEManager>().IsFirstTimePlay = isTutorial;
        var before = Storage.Gem();
        Mailbox.CreateRewardMessage(["coins_50"]);
        Assert.Equal((mails, before + coins), (Mail.Length, Storage.Gem()));
    }

    [Fact]
    public void TheDataProtectionNoticeComesFromItsTemplateWithNothingToClaim()
    {
        Configure(new InboxConfig { enable = true, messages = [new() { id = "template_data_protection", autoSend = false }] });
        Mailbox.DeleteAllMessage();

        Mailbox.CreateDataProtectionMessage();

        Assert.Equal(RewardState.Noreward, Assert.Single(Mailbox.GetAllMessage()).rewardState);
    }

    /// <summary>
    /// Gets the event manager by injection, so its tracked word also shows that actions are
    /// injected before they run.
    /// </summary>
    public sealed class Ping : IASBaseAction
    {
        [Inject] GameEventManager _events = null!;

        public Ping() => Name = nameof(Ping);

        public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback) =>
            _events.Track(0, data["word"]);
    }
}
