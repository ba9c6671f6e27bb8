namespace Kestro.LiveOps;

/// <summary>The menu's footer: a banner a slot, for players who have the footer.</summary>
public sealed partial class BannerGroupView : InjectableMono
{
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;

    public readonly List<BannerSlotView> Slots = [];

    public void ReInitialize()
    {
        foreach (var slot in _gameData.GetGlobalData<BannerNotificationConfig>().slots)
        {
            if (slot is not { IsActive: true, Banners.Count: > 0 } || slot.SlotIndex < 0 || slot.SlotIndex >= Slots.Count)
                continue;
            Slots[slot.SlotIndex].Initialize(slot);
        }
    }

    protected override void OnStarted()
    {
        CommandAddFooterBanner.FooterChanged += OnFooterChanged;
        if (HasFooter)
            ReInitialize();
    }

    protected override void OnDestroyed() => CommandAddFooterBanner.FooterChanged -= OnFooterChanged;

    bool HasFooter => _playerStorage.CheckPurchaseItem(CommandAddFooterBanner.FooterFeature);

    void OnFooterChanged()
    {
        if (HasFooter)
            ReInitialize();
    }
}
