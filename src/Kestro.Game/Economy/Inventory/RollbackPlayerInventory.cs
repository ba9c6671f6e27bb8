/*
 * Keeps copies of a profile's inventory, of which PlayerStorage restores the newest and then drops
 * them all. Adding and clearing both end by saving the global data.
 */
namespace Kestro.Economy.Inventory;

/// <summary>The inventory snapshots of each profile, oldest first, to which a quest can return.</summary>
public class RollbackPlayerInventory : IGlobalData
{
    public Dictionary<string, List<PlayerInventory>> rollbackInventories = [];

    /// <summary>
    /// Creates the list on first use and returns the stored list itself, so that AddInventoryState
    /// can append to it.
    /// </summary>
    public List<PlayerInventory> GetInventories(string profileName)
    {
        rollbackInventories.TryAdd(profileName, []);
        return rollbackInventories[profileName];
    }

    public void AddInventoryState(string profileName, PlayerInventory inventory)
    {
        // The live inventory goes on changing, so its state is copied into a separate record.
        var snapshot = new PlayerInventory();
        snapshot.CopyFrom(inventory);
        GetInventories(profileName).Add(snapshot);
        GameData.instance.SaveGlobalData();
    }

    public PlayerInventory? GetLastInventoryState(string profileName) => GetInventories(profileName).LastOrDefault();

    public void ClearAllInventoryState(string profileName)
    {
        GetInventories(profileName).Clear();
        GameData.instance.SaveGlobalData();
    }
}
