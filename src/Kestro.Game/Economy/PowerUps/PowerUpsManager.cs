/*
 * Keeps the chosen power-ups as a set of item ids and looks up their config entries and owned
 * counts on demand; only the ids change here, so taking or returning units is up to the caller.
 */
namespace Kestro.Economy.PowerUps;

/// <summary>Remembers which power-ups are chosen for the coming round.</summary>
[GameSystem]
public class PowerUpsManager : AbstractGameSystem
{
    public readonly HashSet<string> selectedPowerUps = [];

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;

    public PowerUpConfig config => _gameData.GetGlobalData<PowerUpConfig>();

    public void ResetPowerUps() => selectedPowerUps.Clear();

    public void SelectPowerUp(string id, bool isUse)
    {
        if (isUse)
            selectedPowerUps.Add(id);
        else
            selectedPowerUps.Remove(id);
    }

    public PowerUpItem? GetPowerUpItem(string powerUpId) => config.items.Find(item => item.itemId == powerUpId);

    /// <summary>
    /// The cast drops any fraction: 2.9 counts as 2.
    /// </summary>
    public int GetPowerUpQuantity(string powerUpId) => (int)_playerStorage.GetQuantityForItem(powerUpId);
}
