using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Menu.World;

/// <summary>Shows a custom-game button only to a player whose level has opened custom games.</summary>
public sealed class PlayModeController(SceneObject _btnCustomGame) : InjectableMono
{
    [Inject] GameData _gameData = null!;

    public static bool AreCustomGamesOpen(GameData data) =>
        data.GetProfileData<PlayerProgressData>().currentLevel >= data.GetGlobalData<CustomGameConfig>().unlockLevel;

    /// <summary>Shows or hides the button for the player's level as it is now.</summary>
    public void Refresh() => _btnCustomGame.SetActive(AreCustomGamesOpen(_gameData));

    protected override void OnEnabled() => Refresh();
}
