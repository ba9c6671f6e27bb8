namespace Kestro.Rewards.Chests;

/// <summary>One gift of a presentation.</summary>
public class ChestAnimationInfo
{
    public BundleCacheAnimationData? bundleData;

    public void SetChestAnimationInfoData(BundleCacheAnimationData data) => bundleData = data;
}

/// <summary>The reward module: shows gifts as chests, as plain presents, or as a list when they come with a message.</summary>
public sealed class ChestAnimationManager : BaseReward
{
    readonly List<ChestInfo> _chestInfo =
        ChestAnimationV3.ChestSkin.ConvertAll(skin => new ChestInfo(skin.ChestType, ChestAnimationV3.Build));

    readonly Func<BaseChestAnimation> _defaultChest = NonChestAnimatorV3.Build;

    BaseChestAnimation? _chestAnimPopup;

    public sealed record ChestInfo(string ChestType, Func<BaseChestAnimation> ChestObject);

    public sealed record RewardItemInfo(string itemRarity, Func<RewardItemV3Animation> rewardTemplate);

    public sealed record RewardItemContentInfo(string itemType, Func<RewardItemContentV3> contentTemplate);

    [Template("common_asset", nameof(Modules.RewardGroup.RewardDialog))]
    public static SceneObject Build() => Kit.Screen(new ChestAnimationManager());

    /// <summary>The arguments are the gifts, whether to report opened chests, and a message. The first picks the look.</summary>
    public override void OnShow(object?[] args)
    {
        if (args is not [List<ChestAnimationInfo> and [{ bundleData: { } first }, ..], ..])
            Hide();
        else if (args is [_, _, string { Length: > 0 }, ..])
            ShowList(args);
        else
            ShowChests(first.chestType, args);
    }

    public override void OnBackKeyPressed() => _chestAnimPopup?.OnBackKeyPressed();

    public override void OnHide(object?[] args) => _chestAnimPopup?.OnHide(args);

    public void OnChestHideComplete()
    {
        // A test scene shows the manager without the module framework.
        if (Handler is null)
            Owner.Destroy();
        else
            Hide();
    }

    void ShowList(object?[] args)
    {
        var dialog = RewardDialog.Build();
        Owner.With(dialog);
        dialog.SetHandler(Handler);
        dialog.OnShow(args);
    }

    void ShowChests(string chestType, object?[] args)
    {
        var template = _chestInfo.Find(info => info.ChestType == chestType)?.ChestObject ?? _defaultChest;
        _chestAnimPopup = template();
        Owner.With(_chestAnimPopup);
        _chestAnimPopup.Initialize();
        _chestAnimPopup.OnShow(args);
        _chestAnimPopup.OnHideCompleteCallback = OnChestHideComplete;
    }
}
