namespace Kestro.UI.Backgrounds;

/// <summary>Puts the background that the configuration names for a scene under its object.</summary>
public class LoadBackgroundFromBundle(string sceneName) : InjectableMono
{
    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;

    protected override void OnStarted()
    {
        if (_gameData.GetGlobalData<BackGroundData>().BackGroundAssetNames?.GetValueOrDefault(sceneName) is { } entry)
            _assetManager.LoadAsset<Template>(entry.PackageName, entry.PrefabName, isMatchWholeWords: false)?.Instantiate(Owner);
    }
}
