namespace Kestro.Ads.Explainer;

/// <summary>Whether the explainer follows the first paced interstitial, and what it sells.</summary>
[DontSave]
public class AdExplainerConfig : IGlobalData
{
    public bool Enable;
    public string? StoreItemId;
}

/// <summary>Whether this profile has seen the explainer.</summary>
public class AdExplainerData : IProfileData
{
    public bool IsShow;
}
