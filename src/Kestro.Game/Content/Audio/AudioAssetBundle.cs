/*
 * Loads clips from an asset bundle on first request and caches them by name, so that later
 * requests get the same object.
 */
namespace Kestro.Content.Audio;

/// <summary>The clips of one bundle, by name.</summary>
public class AudioAssetBundle(AssetBundle? bundle)
{
    readonly Dictionary<string, AudioClip> _loadedClips = [];
    readonly AssetBundle _assetBundle = bundle ?? throw new ArgumentException("Asset bundle must be not null!");

    public AudioClip? GetAudioClip(string audioName)
    {
        // A failed load is not cached, so the next request tries again.
        if (!_loadedClips.ContainsKey(audioName) && _assetBundle.Load<AudioClip>(audioName) is { } clip)
            _loadedClips[audioName] = clip;
        return _loadedClips.GetValueOrDefault(audioName);
    }
}
