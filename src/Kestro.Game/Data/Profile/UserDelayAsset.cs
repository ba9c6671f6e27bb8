namespace Kestro.Data.Profile;

/// <summary>The delayed bundles that this profile does not load.</summary>
public class UserDelayAsset : IProfileData
{
    public List<string> ignoreAssets = [];
}
