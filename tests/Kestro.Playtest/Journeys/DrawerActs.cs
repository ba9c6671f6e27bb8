using Inbox;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Inbox;
using Kestro.LiveOps.Inbox.Views;
using Kestro.Menu.Drawer;
using Kestro.Playtest.Matches;
using Kestro.Progress.Missions.Tab;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Playtest.Journeys;

/// <summary>Claims and skips in the menu's drawer, for a launch that is to be killed while it makes one.</summary>
static class DrawerActs
{
    const string Gift = "crash_gift";
    const string Chest = "crash_chest";
    const string Parcel = "collection_parcel_airfield";
    const string MissionMail = "MissionComplete_";

    /// <summary>The claim or the skip has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static DrawerActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>A gift of coins that arrives with this launch.</summary>
    public static void PostGift(GameData data) => Post(data, "welcome", Gift);

    /// <summary>A silver chest that arrives by mail with this launch, as the seasoned traveller's does.</summary>
    public static void PostChest(GameData data) => Post(data, "seasoned_traveller", Chest);

    static void Post(GameData data, string template, string id)
    {
        var master = data.GetGlobalData<InboxConfig>().GetMessage(template)!.Clone();
        master.id = id;
        master.recipient = null;
        data.GetProfileData<InboxData>().messages.Add(new MessageData
        {
            id = $"{id}_{App.Clock.GetUtcNow().UtcTicks}",
            master = master,
            rewardState = RewardState.RewardUnclaimed,
            receiveTime = App.Clock.GetUtcNow().UtcTicks,
        });
        data.GetProfileData<InboxData>().Save();
    }

    public static void ClaimGift(Player p)
    {
        IsActing = false;
        ClaimMail(p, message => message.master.id == Gift);
    }

    public static void ClaimChest(Player p)
    {
        IsActing = false;
        ClaimMail(p, message => message.master.id == Chest);
    }

    /// <summary>A mission finished as a match finishes it, whose reward comes by mail and is claimed there.</summary>
    public static void ClaimMission(Player p) => ClaimMission(p, _ => true, "a mission");

    /// <summary>The same for a mission whose reward is a chest, as the last slot's are.</summary>
    public static void ClaimMissionChest(Player p) =>
        ClaimMission(p, mission => p.Get<RewardManager>().GetBundle(mission._meta.RewardId) is { IsChest: true }, "a mission with a chest");

    static void ClaimMission(Player p, Func<BaseAchievement, bool> isWanted, string what)
    {
        IsActing = false;
        OpenMissions(p);
        Close(p);

        var missions = p.Get<MissionManager>();
        var mission = missions.ActiveMissions.GetAllMission.FirstOrDefault(isWanted)
            ?? throw new PlaytestFailure($"No active mission is {what}.");
        (mission._isComplete, mission._shouldNotify, mission._isCollected) = (true, true, false);
        missions.UpdateMission();
        ClaimMail(p, message => message.id.StartsWith(MissionMail, StringComparison.Ordinal));
    }

    static void ClaimMail(Player p, Func<MessageData, bool> isWanted)
    {
        Open(p, "mail");
        var body = Scenes.Find<MailboxBody>()!;
        p.WaitUntil(() => body.List.ShownRows.Any(row => IsWanted(row.Row)), what: "the message in the list");
        p.Tap(body.List.ShownRows.First(row => IsWanted(row.Row)).Row.Find("Open")!);
        IsActing = true;
        p.Tap(body.Detail.Owner.Find("Action")!.GetInChildren<Button>()!);
        p.OpenRewards();
        Close(p);

        bool IsWanted(SceneObject row) =>
            row.Get<MailboxMessageItem>()?.MessageData is { rewardState: RewardState.RewardUnclaimed } message && isWanted(message);
    }

    /// <summary>Opens the collections with the feature unlocked and <paramref name="count"/> more of a stamp held.</summary>
    static CollectionBody OpenCollectionsWith(Player p, string stamp, int count)
    {
        var storage = p.Get<PlayerStorage>();
        if (!storage.CheckPurchaseItem(CollectionManager.FeatureItem))
            storage.AddItem(CollectionManager.FeatureItem, 1);
        storage.AddItem(stamp, count);
        Open(p, "collections");
        return Scenes.Find<CollectionBody>()!;
    }

    public static void ClaimParcel(Player p)
    {
        IsActing = false;
        var body = OpenCollectionsWith(p, "stamp_airfield", 4);
        p.WaitUntil(body.CanHideBody, what: "the cards");
        p.Tap("Supplies");
        p.WaitUntil(() => body.CollectionViewDict.ContainsKey(Parcel) && body.CanHideBody(), what: "the supplies");
        IsActing = true;
        p.Tap($"CollectionButton_{Parcel}");
        p.WaitUntil(() => body.RewardController.Current != null || (!body.isClaimingCollection && body.CanHideBody()), what: "the parcel");
        if (body.RewardController.Current != null)
        {
            p.Wait(3);
            p.Tap("Continue");
        }
        p.WaitUntil(() => !body.isClaimingCollection && body.CanHideBody(), what: "the claim to end");
        Close(p);
    }

    /// <summary>
    /// Claims Samira's letter and waits on its prize popup up to the player's continue, drawn as in a window; <paramref
    /// name="onOpened"/> is told when the popup has just been put up.
    /// </summary>
    public static void ClaimLetter(Player p, Action onOpened)
    {
        const string Letter = "collection_samira";
        var body = OpenCollectionsWith(p, "stamp_egypt", 3);
        p.WaitUntil(() => body.CollectionViewDict.ContainsKey(Letter) && body.CanHideBody(), what: "the letters");
        p.Tap($"CollectionButton_{Letter}");
        p.WaitUntil(() => body.RewardController.Current != null, what: "the letter's prize");
        onOpened();
        p.WaitUntil(() => Scenes.Find("Continue") is { ActiveInHierarchy: true }, what: "the prize to be shown");
        p.Wait(0.5f);
        p.Tap("Continue");
        p.WaitUntil(() => !body.isClaimingCollection && body.CanHideBody(), what: "the claim to end");
        Close(p);
    }

    public static void SkipMission(Player p)
    {
        IsActing = false;
        var body = OpenMissions(p);
        if (body.Rows.Values.FirstOrDefault(row => row.SkipButton.Interactable) is { } row)
        {
            var shown = row.Data;
            IsActing = true;
            p.Tap(row.SkipButton);
            p.WaitUntil(() => body.IsSettled && row.Data != shown, what: "the skipped mission to be replaced");
        }
        Close(p);
    }

    /// <summary>The missions' page, with the feature granted if the player's level has not brought it.</summary>
    static MissionBody OpenMissions(Player p)
    {
        var storage = p.Get<PlayerStorage>();
        if (!storage.CheckPurchaseItem(MissionManager.FeatureItem))
            storage.AddItem(MissionManager.FeatureItem, 1);
        Open(p, "missions");
        var body = Scenes.Find<MissionBody>()!;
        p.WaitUntil(() => body.IsSettled && body.Rows.Count > 0, what: "the missions");
        return body;
    }

    static void Open(Player p, string page)
    {
        p.Tap($"{page}Tab");
        p.WaitUntil(() => Scenes.Find<MenuDrawer>()!.IsShowed, what: $"the drawer on {page}");
        p.Wait(0.5f);
    }

    static void Close(Player p)
    {
        p.Back();
        p.WaitUntil(() => !Scenes.Find<MenuDrawer>()!.IsShowed, what: "the drawer to close");
    }
}
