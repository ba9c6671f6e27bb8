namespace Kestro.Data.Profile;

/// <summary>When the player last watched advertisements on the collections screen.</summary>
public class CollectionsViewAdsData : IProfileData
{
    public string[]? RecentlyViewAdsTime;

    public string[] GetSave() => RecentlyViewAdsTime ??= [];
}
