namespace Kestro.Menu.Backgrounds;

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

    /// <summary>The name of the background: the template of that name in the bundle, unless <see cref="layers"/> draw it.</summary>
    public string prefabName = "";

    /// <summary>The pictures that make the background, the farthest first, each an art of the bundle.</summary>
    public List<BackgroundLayer> layers = [];
}

/// <summary>One picture of a background; without a size it covers the screen.</summary>
public class BackgroundLayer
{
    public string art = "";

    /// <summary>From the middle of the screen to the middle of the picture, in pixels, with y upwards.</summary>
    public float x;
    public float y;
    public float? width;
    public float? height;
}
