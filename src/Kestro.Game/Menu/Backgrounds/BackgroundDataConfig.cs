namespace Kestro.Data;

/// <summary>Where each theme's background scene is kept.</summary>
[DontSave]
public class BackgroundDataConfig : IGlobalData
{
    public List<BackgroundDataModel> backgroundDatas = [];

    public BackgroundDataModel? GetBackgroundData(string? id) => backgroundDatas.Find(background => background.id == id);
}

public class BackgroundDataModel
{
    public string id = "";
    public string bundleName = "";
    public string prefabName = "";
}
