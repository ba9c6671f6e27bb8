/*
 * Takes a claim from the card's request to the finished card's new place in the list.
 * CompleteCollection remembers the asking card and hands the model to the CollectionManager, whose
 * Completed event arrives at OnCompleteColectionAction while the screen is enabled. That handler
 * opens the prize popup or goes straight on, then ends the tutorial's hold on the collection.
 * MoveCompletedCollectionDown slides a card past the unfinished ones, and FinishMove closes the
 * slide by refreshing the tab, which also gives input back.
 */
namespace Kestro;

// The screen's share of a claim: the shortage dialog, the grant, the prize and the finished card's move; the coins'
// flight is CollectionCoinFlight's.
partial class CollectionBody
{
    public float completeCollectionMovedDownTimePerSibling = 0.1f;

    public void ShowNEC(int itemCost)
    {
        EnableInput(true, LockSeconds);
        _dialog.Show(Dialogs.NEC, itemCost, GameItemDatabase.CoinId);
    }

    public void TrackOnClickCollectBtn(string collectionItemId) =>
        _gameEventManager.Track(GameEvent.Collection.OnClickedBtnCollect, new Dictionary<string, string> { ["collection_item"] = collectionItemId });

    /// <summary>
    /// The card is remembered before the manager runs, because the completion handler asks it where
    /// the prize should start. A collection that is no longer active is ignored.
    /// </summary>
    public void CompleteCollection(string collectionId, CollectionItemHandler itemHandler)
    {
        _currentCollectionHander = itemHandler;
        if (_collectionManager.GetActiveCollection(collectionId) is { } model)
            _collectionManager.ProcessCollectionComplete(model);
    }

    public IEnumerator PlayCoinAnimations(SceneObject from, Action? onCoinHitBtn, Action? OnAnimFinish, float coinNeeded) =>
        _coinFlight.PlayCoinAnimations(from, onCoinHitBtn, OnAnimFinish, coinNeeded);

    public void OnCompleteColectionAction(string collectionId, List<Reward> rewards)
    {
        if (!CollectionViewDict.TryGetValue(collectionId, out var card))
            return;
        foreach (var header in _headerViewDict.Values)
            CheckTabAlert(header);
        // Shared ending of both branches below: the popup receives it as a callback, and a claim
        // with nothing to present runs it at once.
        void Continue()
        {
            TrackRewardClaim();
            _collectionManager.ReactiveRepeatableCollections();
            card.PlayCompletedBGanimated();
        }
        // The presentation is taken off the queue as it opens, so that a later claim that grants nothing shows nothing.
        if (_rewardManager.DequeuCacheAnimationData(BundleRewardGiveType.COLLECTION_COMPLETE_SEQUENCE) is { Bundles.Count: > 0 } && rewards.Count > 0)
            _animationController.OpenCollectionRewardPopup(collectionId, (_currentCollectionHander ?? card).GetItemPosition(), rewards, Continue);
        else
            Continue();
        if (_selectedCollectionId != "")
        {
            // The mark is removed while the id is still known; clearing the id first would leave
            // nothing to unmark.
            _collectionManager.UnMarkTutorialUsage(_selectedCollectionId);
            _selectedCollectionId = "";
        }
        _adOffer.CoverForTutorial(false);
    }

    public void TrackRewardClaim() => _gameEventManager.Track(GameEvent.Collection.RewardClaimed, "claimed collection's rewards");

    public void MoveCompletedCollectionDown(string collectionId)
    {
        if (!CollectionViewDict.TryGetValue(collectionId, out var card))
        {
            StartRoutine(UpdateCollectionContents(false));
            return;
        }
        var layout = collectionGridTf.Get<LayoutGroup>();
        // Only visible, unfinished cards placed after this one count, so a card with none of them
        // beneath it skips the slide.
        var below = CollectionViewDict.Values
            .Where(other => other.Owner.ActiveInHierarchy && !other.isComplete && other.Owner.SiblingIndex > card.Owner.SiblingIndex)
            .ToList();
        if (below.Count == 0 || layout == null)
        {
            FinishMove(card);
            return;
        }
        // The layout group would put the cards back in their slots during the slide, so it rests
        // until the tween completes.
        layout.Enabled = false;
        EnableInput(false, LockSeconds);
        // The slide passes four cards at most, which caps it at 0.4 seconds however long the list
        // is.
        var n = Math.Min(below.Count, NumberItemInView);
        var targetY = below[n - 1].Owner.LocalPosition.Y;
        var startY = card.Owner.LocalPosition.Y;
        var lastY = startY;
        var othersMove = true;
        card.Owner.SetAsLastSibling();
        Tween.Value(startY, targetY, completeCollectionMovedDownTimePerSibling * n, y =>
        {
            card.Owner.LocalPosition = card.Owner.LocalPosition with { Y = y };
            // The others rise by what the card sinks, until one of them reaches its old place.
            // With the card at 0 and others at -100, -200 and -300, it travels to -300 in 0.3
            // seconds, while they stop after rising about 100, one slot.
            if (othersMove)
            {
                foreach (var other in below)
                {
                    other.Owner.LocalPosition += new Vector3(0, lastY - y, 0);
                    othersMove &= other.Owner.LocalPosition.Y < startY;
                }
            }
            lastY = y;
        }).SetTarget(card.Owner).OnComplete(() =>
        {
            layout.Enabled = true;
            FinishMove(card);
        });
    }

    void FinishMove(CollectionItemHandler card)
    {
        _selectedCollectionId = "";
        card.OnReorderLayoutCompleted();
        StartRoutine(UpdateCollectionContents(false));
    }
}
