/*
 * Copies the music and sound switches from the global settings to the audio manager and then loads
 * the audio configuration, all in one go, so progress jumps from 0 to 1 until Reset clears it.
 */
namespace Kestro.Core.Startup;

/// <summary>The boot step that applies the player's sound settings and loads the sound configuration.</summary>
[BootNode]
public sealed class AudioSetupNode : DoraDrone
{
    [Inject] GameData _gameData = null!;
    [Inject] AudioManager _audioManager = null!;
    [Inject] AudioController _audioController = null!;

    float _progress;

    public override List<Type> typeDependencies => [typeof(AssetManagementNode), typeof(GameDataLoadingNode)];

    public override float processProgress => _progress;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        var settings = _gameData.GetGlobalData<GameSettingData>();
        _audioManager.SetMusicEnable(settings.musicEnable);
        _audioManager.SetSoundEnable(settings.soundEnable);
        _audioController.LoadConfiguration();
        _progress = 1;
        // Makes the method an iterator: nothing above runs until the first MoveNext.
        yield break;
    }

    public override void Reset()
    {
        base.Reset();
        _progress = 0;
    }
}
