namespace Kestro.Menu.Backgrounds;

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
        if (BackgroundManager.Make(model, _assetManager, isMatchWholeWords: false) is not { } made)
            return;
        made.SetParent(Owner);
        dictBackgrounds[model.id] = made;
    }

    protected override void OnStarted()
    {
        if (_gameData.GetGlobalData<BackgroundDataConfig>().backgroundDatas is [var first, ..])
            LoadBackground(first);
    }
}
