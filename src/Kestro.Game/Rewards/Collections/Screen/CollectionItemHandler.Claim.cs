/*
 * Carries a claim through a chain of callbacks, from the press to the grant. OnClaim marks the
 * body as claiming, Claim brings the stamps back into view, and ClaimingCollection compares the
 * price with the player's coins. PlayConsumingItems then starts the countdown and the chest clip,
 * whose end calls ClaimCollectionReward. PlayCompletedBGanimated and OnReorderLayoutCompleted fade
 * a finished card out and in again around its move down the list.
 */
namespace Kestro;

// A claim: coins fly from the coin bar to the button, the stamps count down, the chest flashes, and only then is anything
// taken or given, all in one frame, so that a game stopped in between neither loses nor pays twice.
partial class CollectionItemHandler
{
    const float SwitchBackSeconds = 0.6f;
    const float UnlockAfterGrant = 3;

    public void OnClaim()
    {
        if (!Held || mCollectionBody.isClaimingCollection)
            return;
        mCollectionBody.isClaimingCollection = true;
        mCollectionBody.SetCanHide(false);
        ModuleManager.LockUI(LockKey, LockSeconds);
        StartRoutine(Claim());
    }

    /// <summary>The claim goes on once the last coin has landed.</summary>
    public void PlayImpactBtnAnimation() => Tween.Sequence()
        .Append(ButtonGroupRect.ScaleTo(Owner.LocalScale.X + 0.2f, 0.1f))
        .Append(ButtonGroupRect.ScaleTo(1, 0.1f));

    public void PlayCompletedBGanimated()
    {
        // A repeatable collection, or one with prizes still to win, stays in play, so the list is
        // refreshed. Otherwise the card fades out first and is moved once it can't be seen.
        if (_data is { Repeatable: true } || !AllOwned)
        {
            mCollectionBody.StartRoutine(mCollectionBody.UpdateCollectionContents(false));
            _animationControl.ResetAnimation();
            return;
        }
        canvasGroup.Interactable = false;
        canvasGroup.Alpha = 1;
        canvasGroup.FadeTo(0, 0.5f).OnComplete(() =>
        {
            mCollectionBody.MoveCompletedCollectionDown(CollectionId);
            _animationControl.ResetAnimation();
        });
    }

    public void OnReorderLayoutCompleted() => canvasGroup.FadeTo(1, 0.25f).OnComplete(() =>
    {
        canvasGroup.Interactable = true;
        mCollectionBody.SetCanHide(true);
    });

    IEnumerator Claim()
    {
        if (isShowingReward)
        {
            OnShowRequirementInfo();
            // The wait of 0.6 seconds outlasts the 0.5 second crossfade, so the stamps are in view
            // before they count down.
            yield return Wait.Seconds(SwitchBackSeconds);
        }
        ClaimingCollection();
    }

    void ClaimingCollection()
    {
        var cost = _data?.ClaimCost ?? 0;
        // A free collection has no coins to send, so it goes straight to the stamps.
        if (cost < 1)
        {
            PlayConsumingItems();
            return;
        }
        // Without a purse the player has no coins, which is not enough.
        var coins = _playerStorage.GetItemWithId(GameItemDatabase.CoinId)?.Quantity ?? 0;
        // Having exactly the price is enough: 50 coins pay a cost of 50, while 49 open the
        // shortage notice and release the body for another try.
        if (coins < cost)
        {
            mCollectionBody.ShowNEC(cost);
            mCollectionBody.isClaimingCollection = false;
            mCollectionBody.SetCanHide(true);
            return;
        }
        // The coin counter is told of the price here, ahead of the storage, which is charged in
        // ClaimCollectionReward.
        Scenes.Find<UIBankRollUser>()?.UpdateCurrentUI(-cost);
        mCollectionBody.StartRoutine(mCollectionBody.CoinFlight.PlayCoinAnimations(ButtonGroupRect, PlayImpactBtnAnimation, PlayConsumingItems, cost));
    }

    IEnumerator PlayConsumingItemsCoroutine()
    {
        requirementItems.ForEach(item => item.FakeAnimateResources());
        yield return Wait.NextFrame;
        _animationControl.StartClaimAnimation(ClaimCollectionReward);
    }

    void ClaimCollectionReward()
    {
        if (_data is not { } definition || _inventoryData is not { } collection)
            return;
        var source = new Source("collection", definition.Id);
        _playerStorage.AddItem(GameItemDatabase.CoinId, -definition.ClaimCost, source);
        mCollectionBody.TrackOnClickCollectBtn(definition.Id);
        DoConsumingItem(source);
        // Coins and stamps have been taken by now, so the body completes the collection against
        // the reduced inventory.
        mCollectionBody.CompleteCollection(definition.Id, this);
        isComplete = true;
        CallLater(UnlockAfterGrant, () => ModuleManager.UnlockUI(LockKey));
    }

    void DoConsumingItem(Source source)
    {
        foreach (var requirement in requirementItems)
        {
            if (requirement.collectionItem is not { } slot)
                continue;
            slot.Current += slot.Quantity;
            if (_playerStorage.Inventory.GetItemWithId(slot.Id) is { } held)
                _playerStorage.AddItem(held, -slot.Quantity, source);
            requirement.Refresh();
        }
    }
}
