/*
 * Covers gift codes, the install award, one-time notices and the queue of manual dialogs, with the
 * weight on what is granted, what is refused and what is remembered. A test sets its
 * configuration, injects the piece from the persistent container, acts on it and then reads the
 * item storage and the profile data. The redeem tests share the codes configured in the
 * constructor, while the others add their own configuration. A relaunch, or a newly made manager,
 * separates what is kept in saved data from what lives only for a session.
 */
using Kestro.Economy.Items;
using Kestro.LiveOps.Actions;
using Kestro.Menu.Awards;
using Kestro.Menu.Notices;
using Kestro.Menu.Redeem;
using Kestro.Platform;
using Kestro.Tests.Economy;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Tests.Menu;

/// <summary>The menu's small gifts: gift codes, the install award and the one-time notice.</summary>
public sealed class CourtesyTests : EconomyTest
{
    public CourtesyTests()
    {
        // The entries are chosen to clash: AGAIN pays the same bundle as the first entry, and
        // "lower" is stored in lower case, which typed text no longer matches once it is
        // upper-cased.
        Configure(new RedeemCodeConfig
        {
            enabled = true,
            redeemCodes =
            [
                new() { codes = ["WELCOME", "HELLO"], rewardId = Coin },
                new() { codes = ["WILD"], rewardId = "wild" },
                new() { codes = ["AGAIN"], rewardId = Coin },
                new() { codes = ["lower"], rewardId = "hat" },
            ],
        });
    }

    /// <summary>
    /// Zero-width spaces around a code are dropped before the lookup, but an ordinary trailing
    /// space stays and makes the code invalid.
    /// </summary>
    [Theory]
    [InlineData("welcome", RedeemCodeDialog.Outcome.Paid, 100)]
    [InlineData("\u200BWELCOME\u200B", RedeemCodeDialog.Outcome.Paid, 100)]
    [InlineData("WELCOME ", RedeemCodeDialog.Outcome.Invalid, 0)]
    [InlineData("lower", RedeemCodeDialog.Outcome.Invalid, 0)]
    [InlineData("", RedeemCodeDialog.Outcome.Invalid, 0)]
    [InlineData("NOPE", RedeemCodeDialog.Outcome.Invalid, 0)]
    public void ACodeIsUpperCasedAndPaysOnlyAsConfigured(string typed, RedeemCodeDialog.Outcome outcome, int coins)
    {
        Assert.Equal(outcome, OpenRedeem().Redeem(typed));
        Assert.Equal(coins, Storage.GetQuantityForItem(Coin));
    }

    [Fact]
    public void EachCodeAndEachBundlePaysOnceAndRefusalsChangeNothing()
    {
        var dialog = OpenRedeem();
        Assert.Equal(RedeemCodeDialog.Outcome.Paid, dialog.Redeem("WELCOME"));
        Assert.Equal(RedeemCodeDialog.Outcome.AlreadyRedeemed, dialog.Redeem("Welcome"));
        // HELLO belongs to the entry already paid through WELCOME, and AGAIN names the same
        // bundle, so both are refused as invalid. Only the very code that was redeemed is answered
        // with AlreadyRedeemed.
        Assert.Equal(RedeemCodeDialog.Outcome.Invalid, dialog.Redeem("HELLO"));
        Assert.Equal(RedeemCodeDialog.Outcome.Invalid, dialog.Redeem("AGAIN"));

        Launch();
        // After the relaunch this answer can only come from saved data, and 100 coins in storage
        // mean that one payment was made in all.
        Assert.Equal(RedeemCodeDialog.Outcome.AlreadyRedeemed, OpenRedeem().Redeem("welcome"));
        Assert.Equal(100, Storage.GetQuantityForItem(Coin));
        Assert.Equal(["WELCOME"], Data.GetProfileData<RedeemData>().redeemedCodes);
    }

    [Fact]
    public void ACodeWhoseRecordWasLostInACrashIsNotPaidTwice()
    {
        OpenRedeem().Redeem("WILD");
        // Both lists are emptied and saved before the relaunch, so the next session finds neither
        // the code nor its bundle on record.
        Data.GetProfileData<RedeemData>().redeemedCodes.Clear();
        Data.GetProfileData<RedeemData>().redeemedReward.Clear();
        Data.SaveProfileData<RedeemData>();
        Launch();

        Assert.Equal(RedeemCodeDialog.Outcome.Paid, OpenRedeem().Redeem("WILD"));
        Assert.Equal(2, Storage.GetQuantityForItem("wild"));
    }

    [Fact]
    public void TheInstallAwardGivesWhatWasGrantedOnceAndMergesOnlyConsumablesOnCopies()
    {
        // The settings file decides which apps count as installed here: "app.one" and "app.two".
        // The other three rewards name packages that are not in it.
        File.WriteAllText(Path.Combine(DataFolder, AppSettings.FileName), """{"INSTALLED_APPS": "app.one, app.two"}""");
        Configure(new AwardConfig
        {
            enabled = true,
            id = "first",
            installedRewards =
            [
                App("one", Coin), App("absent", "wild", "app.none"), App("two", Coin), App("three", "hat"), App("four", "hat"),
            ],
        });
        var award = Scenes.Persistent.Container.Inject(new AwardController());

        Assert.Equal(["one", "two"], award.GetFirstRewardInfo().Select(app => app.id));
        award.ReceiveAward([.. award.GetFirstRewardInfo()]);
        // The award is already marked as collected, so this call adds nothing. Paying again would
        // make 400 coins instead of 2 × 100.
        award.CheckAndReceiveAward();

        Assert.Equal(200, Storage.GetQuantityForItem(Coin));
        Assert.True(Data.GetProfileData<AwardData>().IsCollected("first"));
        Assert.False(award.CheckAwardCondition());

        Reward coins = new() { rewardId = Coin, minQuantity = 100, maxQuantity = 100 };
        Reward hat = new() { rewardId = "hat", minQuantity = 1, maxQuantity = 1 };
        // The two coin rewards add up to 100 + 100 = 200, while the two hats collapse into one
        // entry that still has quantity 1. The sum is made on a copy, so the reward passed in
        // keeps its 100.
        var grouped = AwardController.Group([coins, hat, coins, hat], Get<GameItemDatabase>());
        Assert.Equal([(Coin, 200L), ("hat", 1L)], grouped.Select(reward => (reward.rewardId, reward.minQuantity)));
        Assert.Equal(100, coins.minQuantity);
    }

    [Fact]
    public void NoInstalledAppLeavesTheAwardForALaterInstall()
    {
        Configure(new AwardConfig { enabled = true, id = "first", installedRewards = [App("one", Coin)] });
        var award = Scenes.Persistent.Container.Inject(new AwardController());
        // With no matching app nothing is paid, and the award must not be marked as collected
        // either, or a later install could no longer earn it.
        award.CheckAndReceiveAward();
        Assert.Equal((0f, false), (Storage.GetQuantityForItem(Coin), Data.GetProfileData<AwardData>().IsCollected("first")));
    }

    [Fact]
    public void OnlyAPlacementsFirstNoticeCountsAndOnlyAnActionThatSucceedsReceivesItAtALaterLaunch()
    {
        Configure(new OneTimeNotification
        {
            notifications =
            [
                new() { id = "first", action = "Answer", enabled = true, placementId = "main_menu" },
                new() { id = "second", action = "Answer", enabled = true, placementId = "main_menu" },
            ],
        });
        var actions = Scenes.Persistent.Container.Inject(new IASActionManager());
        actions.Init([typeof(AnswerAction)]);
        Scenes.Persistent.Container.Bind(actions);
        var notices = Scenes.Persistent.Container.Inject(new OneTimeNotificationManager());
        var (received, declined) = (0, 0);

        // The outcome is set before each run, because the action answers at once. This first run
        // fails and counts as declined.
        AnswerAction.Success = false;
        notices.RunNotification("main_menu", () => received++, () => declined++);
        AnswerAction.Success = true;
        // A notice closed without taking it does not come back at every return to the menu, but at the next launch.
        Assert.False(notices.CanShowNotification("main_menu"));
        notices.RunNotification("main_menu", () => received++, () => declined++);
        // A new manager plays the part of the next launch. The refusal was remembered by the old
        // instance only, so the notice is offered again.
        notices = Scenes.Persistent.Container.Inject(new OneTimeNotificationManager());
        notices.RunNotification("main_menu", () => received++, () => declined++);
        notices.RunNotification("main_menu", () => received++, () => declined++);

        // The four runs in order: the action fails (declined), the same manager will not show it
        // again (declined), the new manager's action succeeds (received), and the notice is
        // already received (declined).
        Assert.Equal((1, 3), (received, declined));
        Assert.Equal(["first"], Data.GetProfileData<OneTimeNotificationData>().receivedGifts);
        // The second notice has not been received, yet nothing may show, since only the first one
        // of a placement is considered.
        Assert.False(notices.CanShowNotification("main_menu"));
        Assert.False(notices.CanShowNotification("elsewhere"));
    }

    /// <summary>
    /// One dot among blanks is plain text, and one dot without blanks is looked up in the
    /// localization. With two dots and no blank, nothing is shown.
    /// </summary>
    [Theory]
    [InlineData("Shown as it stands.", "Shown as it stands.")]
    [InlineData("Plain", "Plain")]
    [InlineData("Common_Context.gift", "Gift")]
    [InlineData("a.b.c", "")]
    public void ANoticeTextIsAReferenceOnlyWhenItHasOneDotAndNoBlank(string text, string shown)
    {
        Get<LocalizationManager>().LoadFromLocalOrDefault();
        Assert.Equal(shown, MenuNotificationDialog.Localize(text, Get<LocalizationManager>()));
    }

    /// <summary>
    /// A missing value shows the button, but a value that is present must read as true: "maybe"
    /// hides it just as "false" does.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("maybe", false)]
    public void TheNoticesCloseButtonShowsUnlessItsValueSaysOtherwise(string? value, bool shown)
    {
        var data = value is null ? [] : new Dictionary<string, string> { [MenuNotificationDialog.TAG_SHOWCLOSEBUTTON] = value };
        Assert.Equal(shown, MenuNotificationDialog.ShowsCloseButton(data));
    }

    [Fact]
    public void TheManualQueueRecordsItsHeadAndHandsOnTheNextAction()
    {
        var queue = new ManualDialogsManager();
        queue.RegisterInQueue(1, ["a"], null);
        queue.RegisterInQueue(2, null, null);
        // The first dialog registered is shown at once and no longer counts as queued, so two
        // registrations leave one waiting.
        Assert.Equal((1, 1), (queue.ShowingDialogId, queue.QueuedCount));
        queue.CloseDialog();
        Assert.Equal((2, 0), (queue.ShowingDialogId, queue.QueuedCount));
        queue.Reset();
        // -1 means that no dialog is showing.
        Assert.Equal(-1, queue.ShowingDialogId);
    }

    /// <summary>
    /// Without a package the id is prefixed with "app.", which is how "one" and "two" match the
    /// installed apps in the award test.
    /// </summary>
    static InstalledReward App(string id, string bundle, string? package = null) =>
        new() { id = id, androidBundleId = package ?? "app." + id, bundleId = bundle };

    /// <summary>
    /// The dialog is built and injected by hand, not opened through a dialog manager, so OnShow is
    /// called here before a code is redeemed.
    /// </summary>
    RedeemCodeDialog OpenRedeem()
    {
        var dialog = Scenes.Persistent.Container.Inject(RedeemCodeDialog.Build().Require<RedeemCodeDialog>());
        dialog.OnShow([]);
        return dialog;
    }

    sealed class AnswerAction : IASBaseAction
    {
        /// <summary>
        /// Static because the action manager is handed only the type, which leaves the test no
        /// instance to set the outcome on.
        /// </summary>
        public static bool Success;

        /// <summary>
        /// Must equal the action text in the notices' configuration, by which the action is found.
        /// </summary>
        public AnswerAction() => Name = "Answer";

        public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback) =>
            completedCallback?.Invoke(Success, null);
    }
}
