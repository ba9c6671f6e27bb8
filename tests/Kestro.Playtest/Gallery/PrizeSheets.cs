/*
 * Takes pictures of the reward dialog, the prize wheel and the daily reward at set moments of
 * their animations. Each sheet starts the game itself, opens its dialog through the DialogManager,
 * and then alternates Pose with the taps and back keys that move the dialog on. Gift and Present
 * turn plain pairs of id and quantity into the reward dialog's arguments. The waits in Pose add
 * up, so a change to one of them shifts the later pictures of the same sheet.
 */
using Kestro.Core;
using Kestro.Data.Profile;
using Kestro.Playtest.Matches;
using Kestro.Rewards.Chests;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Playtest.Gallery;

static class PrizeSheets
{
    [Sheet("Chests")]
    internal static void Chests(Player p)
    {
        p.StartGame();
        (string, int)[] items = [("Coin", 135), ("gametheme_holland", 1), ("feature_opponent_select", 1), ("wild_card", 2)];
        (string, int)[] more = [("KX_PORTRAIT_02", 1), ("KX_CARDBACK_01", 1), ("frame_laurel", 1), ("stamp_rio", 1)];
        // One dialog gets two gifts: the first with 4 items, the second with both lists, 4 + 4 =
        // 8.
        Present(p, [Gift("Gold", items), Gift("Silver_Mystery", [.. items, .. more])]);
        Pose(p, 2, "closed");
        p.TapAt(Surface.Size / 2);
        Pose(p, 1.9f, "opening");
        Pose(p, 2.5f, "open");
        p.Back();
        p.Wait(2);
        p.Back();
        Pose(p, 5, "many");
        p.OpenRewards();

        Present(p, [Gift("", ("Coin", 250), ("multi_skip", 1))]);
        Pose(p, 3.2f, "present");
        p.OpenRewards();

        Present(p, [Gift("", items), Gift("", more)], "Thanks for flying with us. The crew put these aside for you.");
        Pose(p, 3.2f, "message");
        p.OpenRewards();
    }

    [Sheet("PrizeWheel")]
    internal static void Wheel(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch();
        // The wheel opens over a match that has been played on to the user's draw.
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Get<DialogManager>().Show(Dialogs.PrizeWheelDialog, p.Theme("Theme_Airfield"), "wheel_airfield");
        Pose(p, 1, "ready");
        p.Tap("Spin");
        Pose(p, 4.5f, "won");
    }

    [Sheet("DailyReward")]
    internal static void Daily(Player p)
    {
        p.StartGame();
        p.Wait(1);
        // The profile is changed before the dialog opens, as nothing here refreshes the dialog
        // afterwards.
        p.Data.GetProfileData<DailyRewardData>().SkipDays(2);
        p.Get<DialogManager>().Show(Dialogs.DailyRewardDialog);
        Pose(p, 3.1f, "flying");
        // Taken 3.1 + 3.5 = 6.6 seconds after the dialog was opened.
        Pose(p, 3.5f, "received");
    }

    static ChestAnimationInfo Gift(string chestType, params (string Id, int Quantity)[] items) => new()
    {
        bundleData = new()
        {
            chestType = chestType,
            Bundles = [.. items.Select(item => new RewardCacheAnimationData { ItemId = item.Id, Quantity = item.Quantity })],
        },
    };

    static void Present(Player p, List<ChestAnimationInfo> gifts, string message = "") =>
        p.Get<DialogManager>().Show(Modules.RewardGroup.RewardDialog, gifts, false, message);

    static void Pose(Player p, float seconds, string title)
    {
        p.Wait(seconds);
        p.Picture(title);
    }
}
