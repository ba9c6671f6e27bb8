/*
 * Runs CollectItemsAction and RewardBundleAction by name through IASActionManager and checks the
 * grants, the reward chest and the answer to the caller. The constructor loads the assets first
 * and subscribes to Storage.OnItemUpdate last, so _grants holds only what a test's own action
 * pays. Chest states are read after some frames, since the dialog goes through the module queue.
 */
using Kestro.LiveOps.Actions;
using Kestro.Rewards.Chests;

namespace Kestro.Tests.LiveOps;

/// <summary>The click actions that pay a bundle from a message or a card: what they grant, and the one chest that shows it.</summary>
public sealed class RewardActionTests : LiveOpsTest
{
    readonly List<(string Item, float Amount, string Source)> _grants = [];

    public RewardActionTests()
    {
        AddSystems(new RewardGroup());
        Get<IASActionManager>().Init();
        var assets = Get<AssetManager>();
        assets.StartRoutine(assets.LoadBuiltInAssetBundles(AssetManager.AssetLoadPriority.Streaming));
        assets.StartRoutine(assets.LoadBundleFromStreaming("common_asset"));
        RunUntil(() => assets.isBundleLoaded("common_asset"));
        Storage.OnItemUpdate += (item, amount, source) => _grants.Add((item.ItemId, amount, source));
    }

    const int RewardDialog = Kestro.Core.Modules.RewardGroup.RewardDialog;

    static ModuleManager Shelf => Get<ModuleManager>();

    /// <summary>
    /// A chest counts from the moment it is queued, so a test need not know whether it is already
    /// on screen.
    /// </summary>
    static bool ChestShowing => Shelf.IsPresenting(RewardDialog) || Shelf.IsWaiting(RewardDialog);

    [Fact]
    public void CollectingItemsGrantsTheGivenBundlesInTheirOrderAndShowsThemInOneChest()
    {
        var coins = Storage.GetQuantityForItem("Coin");

        // The keys are given in reverse on purpose: the number in the key sets the order, so the
        // 25 of Item1_ID is granted before the 100 of Item3_ID.
        Get<IASActionManager>().Excute("CollectItemsAction", new() { ["Item3_ID"] = "coins_100", ["Item1_ID"] = "coins_25" });
        Frames(2);

        Assert.Equal([("Coin", 25f, "unknown"), ("Coin", 100f, "unknown")], _grants);
        Assert.Equal(coins + 125, Storage.GetQuantityForItem("Coin"));
        Assert.True(ChestShowing);
        Frames(10);
        // One entry in the list means one chest, and that entry carries both bundles in the order
        // they were granted.
        var shown = Assert.IsType<List<ChestAnimationInfo>>(Shelf.Module<ChestAnimationManager>(RewardDialog)!.Handler!.ShowArgs[0]);
        Assert.Equal([("Coin", 25f), ("Coin", 100f)], Assert.Single(shown).bundleData!.Bundles.Select(item => (item.ItemId, item.Quantity)));
    }

    [Theory]
    [InlineData("CollectItemsAction", "Item2_ID")]
    [InlineData("RewardBundleAction", "rewardBundleId")]
    public void WithoutABundleOrWithOneThatIsUnknownNothingIsPaidOrShown(string action, string key)
    {
        var answers = 0;
        // Without any data the action returns without calling back, so a caller must not wait for
        // an answer.
        Get<IASActionManager>().Excute(action, [], (_, _) => answers++);
        Assert.Equal(0, answers);
        Get<IASActionManager>().Excute(action, new() { [key] = "no_such_bundle" }, (_, _) => answers++);
        Frames(2);

        Assert.Empty(_grants);
        Assert.False(ChestShowing);
    }

    [Fact]
    public void ABundleRewardAnswersOnlyOnceItsChestHasBeenShown()
    {
        var answers = new List<bool>();

        Get<IASActionManager>().Excute("RewardBundleAction", new() { ["rewardBundleId"] = "coins_50" }, (success, _) => answers.Add(success));
        Frames(2);

        // The coins are granted before the chest is closed; only the answer waits for it.
        Assert.Equal([("Coin", 50f, "watch ad")], _grants);
        Assert.True(ChestShowing);
        Assert.Empty(answers);

        // Closing the chest releases the answer a few frames later, and the grant count shows that
        // closing does not pay again.
        Shelf.Hide(RewardDialog);
        Frames(30);

        Assert.Equal([true], answers);
        Assert.Single(_grants);
    }
}
