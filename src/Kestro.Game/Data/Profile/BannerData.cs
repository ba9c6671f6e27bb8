namespace Kestro.Data.Profile;

/// <summary>How often the player has used each of the menu's banners.</summary>
public class BannerData : IProfileData
{
    public Dictionary<string, ProfileBanner> banners = [];

    public ProfileBanner GetBanner(string id)
    {
        if (!banners.TryGetValue(id, out var banner))
            banners[id] = banner = new() { id = id };
        return banner;
    }
}

public class ProfileBanner
{
    public string id = "";
    public int clickTimes;
}
