namespace Kestro.UI.Backgrounds;

/// <summary>The background template of each scene, by the scene's name.</summary>
[ConfigurationFirst]
public class BackGroundData : IGlobalData
{
    public Dictionary<string, BackGroundDatas> BackGroundAssetNames = [];
}

public class BackGroundDatas
{
    public string? PackageName;
    public string? PrefabName;
    public string? SpriteName;
}
