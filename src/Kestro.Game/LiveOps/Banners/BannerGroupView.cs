namespace Kestro.LiveOps.Banners;

/// <summary>The menu's footer: a banner a slot, for players who have the footer.</summary>
public sealed partial class BannerGroupView : InjectableMono
{
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RemoteConfig? _remoteConfig = null;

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

        // The server's settings may come once the footer shows (the boot does not wait for them for ever).
        if (_remoteConfig is not null)
            _remoteConfig.OnRemoteConfigInitialized += OnFooterChanged;
        if (HasFooter)
            ReInitialize();
    }

    protected override void OnDestroyed()
    {
        CommandAddFooterBanner.FooterChanged -= OnFooterChanged;
        if (_remoteConfig is not null)
            _remoteConfig.OnRemoteConfigInitialized -= OnFooterChanged;
    }

    bool HasFooter => _playerStorage.CheckPurchaseItem(CommandAddFooterBanner.FooterFeature);

    void OnFooterChanged()
    {
        if (HasFooter)
            ReInitialize();
    }
}
