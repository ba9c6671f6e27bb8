using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.LiveOps;

/// <summary>One place in the footer: of its slot's banners that the player's level admits, it shows the first by priority.</summary>
public sealed class BannerSlotView(BannerContainerView page) : InjectableMono
{
    [Inject] PlayerLevelManager _playerLevel = null!;

    public readonly List<Banner> activeBanners = [];

    public BannerContainerView Page => page;

    public void Initialize(BannerSlot slot)
    {
        activeBanners.Clear();
        var level = _playerLevel.GetCurrentLevel();
        activeBanners.AddRange(slot.Banners.Where(banner => banner.MinLevel <= level && level <= banner.MaxLevel)
            .OrderByDescending(banner => banner.Priority));
        page.Clear();
        if (activeBanners.Count > 0)
            OnItemInit(0, page);
    }

    public void OnItemInit(int index, BannerContainerView page)
    {
        if (index >= 0 && index < activeBanners.Count)
            page.Initialize(activeBanners[index]);
    }
}
