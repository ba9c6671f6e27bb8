/*
 * Fills one reward tile in two separate steps: Setup looks up the item for the picture and
 * quantity, and SetupState switches the two marks.
 */
using Inbox;

namespace Kestro.LiveOps.Inbox.Views;

/// <summary>One reward of a message: its picture, how many, and whether it has been collected.</summary>
public sealed class RewardView(Image icon, Label quantity, SceneObject uncheck, SceneObject check) : InjectableMono
{
    [Inject] LocalizationManager _localization = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    public void Setup(string rewardId, float count)
    {
        if (_itemDatabase.GetItemWithId(rewardId) is not { } item)
            return;
        icon.Sprite = _itemDatabase.GetSprite(rewardId);
        quantity.Owner.SetActive(item.usageType != UsageType.NonConsumable);
        // A count below 1, such as 0, shows the item's singular name instead of a number; 1 and
        // above go through Amounts.Times.
        quantity.Text = count < 1
            ? _localization.GetString(item.meta.localizationGroup, item.meta.localizationKeyNameSingular)
            : Amounts.Times(count);
    }

    public void SetupState(RewardState rewardState)
    {
        if (rewardState is not (RewardState.RewardUnclaimed or RewardState.RewardClaimed))
            return;
        // Past the guard only two states remain, so exactly one of the marks is on.
        uncheck.SetActive(rewardState == RewardState.RewardUnclaimed);
        check.SetActive(rewardState == RewardState.RewardClaimed);
    }
}
