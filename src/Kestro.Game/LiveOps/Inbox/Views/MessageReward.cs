/*
 * Fills tiles for a message with the reward layout and hides its owner for any other layout. Setup
 * first moves the shown tiles from _presented to _pool through RecycleAll, then takes one tile per
 * reward from RewardViewItem, which makes a new one only when the pool is empty.
 */
using Inbox;

namespace Kestro.LiveOps.Inbox.Views;

/// <summary>The rewards of a message laid out around them, on tiles that are kept for the next message.</summary>
public sealed class MessageReward(Label subtitle, Func<RewardView> tileTemplate, SceneObject tileParent) : MessageElement
{
    [Inject] RewardManager _rewardManager = null!;

    readonly List<RewardView> _presented = [];
    readonly List<RewardView> _pool = [];

    public override void Setup(MessageData entry)
    {
        base.Setup(entry);
        var hasRewards = entry.master.view.layout == View.Layout.Reward;
        Owner.SetActive(hasRewards);
        if (!hasRewards)
            return;
        subtitle.Text = Translate(entry.master.view.subtitle);
        RecycleAll();
        foreach (var reward in entry.getMasterRewards(_rewardManager).Concat(entry.extraRewards))
        {
            var tile = RewardViewItem();
            tile.Setup(reward.rewardId, reward.GetItemQuantity(lastValue: true));
            tile.SetupState(entry.rewardState);
        }
    }

    /// <summary>Later rewards come first, as each new tile goes to the front.</summary>
    public RewardView RewardViewItem()
    {
        RewardView tile;
        if (_pool.Count > 0)
        {
            tile = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            tile = tileTemplate();
            tileParent.With(tile.Owner);
        }
        tile.Owner.SetActive(true);
        // A pooled tile still has its old place among its siblings, so reused and new tiles alike
        // are moved: rewards A, B, C end up as C, B, A.
        tile.Owner.SetAsFirstSibling();
        _presented.Add(tile);
        return tile;
    }

    public void Recycle(RewardView tile)
    {
        tile.Owner.SetActive(false);
        _pool.Add(tile);
    }

    public void RecycleAll()
    {
        // Cleared only after the loop, because changing a list inside its own ForEach throws.
        _presented.ForEach(Recycle);
        _presented.Clear();
    }
}
