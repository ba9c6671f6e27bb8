/*
 * Runs single quest steps outside any quest graph and checks what they pay, what they record and
 * when they count as finished. Run injects a step from the container and enters it, after which a
 * test reads Finished at once or lets frames pass first. Payments are checked through Storage, and
 * the other results through profile records that Data returns.
 */
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Economy;

/// <summary>The quest steps that pay the player: currencies, bundles, and what they leave in the profile.</summary>
public sealed class QuestGiftTests : EconomyTest
{
    /// <summary>
    /// Injection comes before OnEnter, so that the step has its services when it starts. The step
    /// is handed back without a frame having been run here, which lets a test tell an immediate
    /// finish from a later one.
    /// </summary>
    static T Run<T>(T action) where T : GraphBaseAction
    {
        Scenes.Persistent.Container.Inject(action);
        action.OnEnter();
        return action;
    }

    [Theory]
    [InlineData(ActionGiveCurrency.PopupType.DONT_SHOW)]
    [InlineData(ActionGiveCurrency.PopupType.TOAST)]
    public void ACurrencyIsPaidAndAStepWithoutDialogDoesNotWait(ActionGiveCurrency.PopupType popup)
    {
        var before = Storage.GetQuantityForItem(Coin);
        var step = Run(new ActionGiveCurrency { _currencyId = Coin, _quantity = 30, _popupType = popup, _key = "Thirty coins" });
        Frames(2);
        Assert.True(step.Finished);
        Assert.Equal(before + 30, Storage.GetQuantityForItem(Coin));
    }

    [Fact]
    public void TheCurrencyDialogFinishesTheStepWhenItCloses()
    {
        var step = Run(new ActionGiveCurrency { _currencyId = Coin, _quantity = 5, _popupType = ActionGiveCurrency.PopupType.DIALOG });
        Frames(3);
        // The step must still be open while the dialog is up; only closing the dialog, followed by
        // some frames, finishes it.
        Assert.False(step.Finished);
        CloseReward();
        Frames(30);
        Assert.True(step.Finished);
    }

    [Fact]
    public void ABundleThatGivesNothingFinishesAtOnceAndOneThatGivesPaysWithItsSource()
    {
        Assert.True(Run(new ActionGiveRewardBundle { _bundleId = "missing" }).Finished);
        Storage.AddItem("hat", 1, "test");
        // The hat is already owned for good, so its bundle adds nothing. The step must then finish
        // at once even though a chest animation is asked for, and the count stays 1.
        Assert.True(Run(new ActionGiveRewardBundle { _bundleId = "hat", _willShowChestAnimation = true }).Finished);
        Assert.Equal(1, Storage.GetQuantityForItem("hat"));

        var before = Storage.GetQuantityForItem("wild");
        Assert.True(Run(new ActionGiveRewardBundle { _bundleId = "wild", SourceName = "lesson" }).Finished);
        Assert.Equal(before + 2, Storage.GetQuantityForItem("wild"));
    }

    [Fact]
    public void TheOpponentsAndTheLeftOutBundlesAreKeptInTheProfile()
    {
        Run(new ActionIgnoreAsset { assetBundle = "pets_big" });
        Run(new ActionIgnoreAsset { assetBundle = "pets_big" });
        // The list keeps repeats: ignoring the same asset bundle twice leaves two entries.
        Assert.Equal(["pets_big", "pets_big"], Data.GetProfileData<UserDelayAsset>().ignoreAssets);

        var chosen = Run(new ActionSetOpponents { character1 = "nobody", character2 = "" });
        Assert.True(chosen.Finished);
        var record = Data.GetProfileData<OpponentSelectData>();
        // An unknown and an empty character leave no chosen opponent, but the choice is still
        // marked as made, so the step finishes.
        Assert.True(record.isSpinned);
        Assert.Empty(record.choosenOpponent);
    }

    [Fact]
    public void UnknownCollectionsAreHarmlessAndAClearedRollbackRestoresNothing()
    {
        Assert.True(Run(new ActionActiveCollection { collectionId = "no_such_album" }).Finished);
        Assert.True(Run(new ActionActiveMultiCollection { collectionIds = ["no_such_album", "another"] }).Finished);
        var wait = Run(new ActionCheckCollectionComplete { collectionId = "no_such_album" });
        // The expected value comes from CollectionManager itself, so the step has to agree with
        // its answer for an unknown id, whichever that is. Run only enters a step, so OnExit is
        // called by hand.
        Assert.Equal(Get<CollectionManager>().CheckCollectionComplete("no_such_album", getItemFromPlayerStorage: false), wait.Finished);
        wait.OnExit();

        Run(new ActionAddNewItemInventory { itemId = "scarf", quantity = 1 });
        Assert.Equal(1, Storage.GetQuantityForItem("scarf"));
        Run(new ActionInventoryCreateRollback());
        Run(new ActionInventoryClearRollback());
        Storage.AddItem(Coin, 7, "test");
        var coins = Storage.GetQuantityForItem(Coin);
        // The snapshot from before the 7 coins has been cleared, so this rollback has nothing to
        // restore and the coins stay.
        Run(new ActionInventoryRollback());
        Assert.Equal(coins, Storage.GetQuantityForItem(Coin));
    }
}
