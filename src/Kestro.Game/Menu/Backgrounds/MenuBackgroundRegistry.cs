namespace Kestro;

/// <summary>Shows one background at a time, at first the first one configured, and keeps those that it has made.</summary>
public sealed class MenuBackgroundRegistry : InjectableMono
{
    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;

    readonly Dictionary<string, SceneObject> dictBackgrounds = [];

    public void LoadBackground(BackgroundDataModel model)
    {
        foreach (var (id, background) in dictBackgrounds)
            background.SetActive(id == model.id);
        if (dictBackgrounds.ContainsKey(model.id))
            return;
        if (_assetManager.LoadAsset<Template>(model.bundleName, model.prefabName, isMatchWholeWords: false) is { } template)
            dictBackgrounds[model.id] = template.Instantiate(Owner);
    }

    protected override void OnStarted()
    {
        if (_gameData.GetGlobalData<BackgroundDataConfig>().backgroundDatas is [var first, ..])
            LoadBackground(first);
    }
}
