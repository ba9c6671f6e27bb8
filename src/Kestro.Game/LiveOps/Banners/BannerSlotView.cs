using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.LiveOps.Banners;

/// <summary>One place in the footer: of its slot's banners that the player's level admits, it shows the first by priority.</summary>
public sealed class BannerSlotView(BannerContainerView page) : InjectableMono
{
    [Inject] PlayerLevelManager _playerLevel = null!;

    public readonly List<Banner> activeBanners = [];

    public BannerContainerView Page => page;

    /// <summary>
    /// A slot whose best banner stays the same, field for field, keeps the banner it shows: settings that come again
    /// unchanged cut off nothing under way there.
    /// </summary>
    public void Initialize(BannerSlot slot)
    {
        var shown = page.Current is { } current ? GameJson.Write(current.banner) : null;
        activeBanners.Clear();
        var level = _playerLevel.GetCurrentLevel();
        activeBanners.AddRange(slot.Banners.Where(banner => banner.MinLevel <= level && level <= banner.MaxLevel)
            .OrderByDescending(banner => banner.Priority));
        if (shown is not null && activeBanners.Count > 0 && GameJson.Write(activeBanners[0]) == shown)
            return;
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
