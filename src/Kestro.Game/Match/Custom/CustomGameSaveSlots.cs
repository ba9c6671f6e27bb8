namespace Kestro.Match.Custom;

/// <summary>How a save slot came to be open.</summary>
public enum SaveSlotUnlockBy { None, DefaultConfig, UserPurchase }

/// <summary>One save slot for a custom game.</summary>
public class CustomGameSaveSlotModel
{
    /// <summary>The position the slot had when it was made; slots are addressed by their position in the list now.</summary>
    public int slotIndex;
    public bool locked;
    public CustomGameData? data;
    public SaveSlotUnlockBy unlockBy;

    public bool IsUnlockEmpty() => !locked && data == null;
}

/// <summary>The player's custom games, a slot each, in the order in which the screens show them.</summary>
public class CustomGameSaveSlots : IProfileData
{
    public List<CustomGameSaveSlotModel> saveSlots = [];

    public CustomGameSaveSlotModel GetSlot(int index) => saveSlots[index];

    public int TotalSlot() => saveSlots.Count;

    public void AddSaveSlot(CustomGameSaveSlotModel slot) => saveSlots.Add(slot);

    /// <summary>Games first (open before locked), then open empty slots, then locked ones; each group keeps its order.</summary>
    public void AutoArrangeSlot()
    {
        saveSlots = [.. saveSlots.OrderBy(slot => slot.locked).OrderBy(slot => slot.data == null)];
    }

    /// <summary>Cuts the list to its first <paramref name="numberMaxSlot"/> slots, or adds locked ones up to that number.</summary>
    public void InitDefaultSlot(int numberMaxSlot)
    {
        if (saveSlots.Count > numberMaxSlot)
            saveSlots.RemoveRange(numberMaxSlot, saveSlots.Count - numberMaxSlot);
        while (saveSlots.Count < numberMaxSlot)
            saveSlots.Add(new CustomGameSaveSlotModel { slotIndex = saveSlots.Count, locked = true });
    }

    /// <summary>
    /// Keeps exactly <paramref name="numberDefaultUnlock"/> slots open by the quota, as far as there are slots; bought slots never
    /// count. The games of the slots it closes move to open empty slots while there are any, and are lost after that.
    /// </summary>
    public void UnlockDefaultSlot(int numberDefaultUnlock)
    {
        var quota = saveSlots.Where(slot => !slot.locked && slot.unlockBy == SaveSlotUnlockBy.DefaultConfig).ToList();
        var locked = saveSlots.Where(slot => slot.locked).ToList();
        foreach (var slot in locked.Take(numberDefaultUnlock - quota.Count))
        {
            slot.locked = false;
            slot.unlockBy = SaveSlotUnlockBy.DefaultConfig;
        }

        var homeless = new List<CustomGameData>();
        foreach (var slot in quota.Skip(Math.Max(numberDefaultUnlock, 0)))
        {
            if (slot.data != null)
                homeless.Add(slot.data);
            slot.data = null;
            slot.locked = true;
            slot.unlockBy = SaveSlotUnlockBy.None;
        }

        foreach (var (slot, game) in saveSlots.Where(slot => slot.IsUnlockEmpty()).ToList().Zip(homeless))
            slot.data = game;
    }

    public void UnlockSlot(int index)
    {
        saveSlots[index].locked = false;
        saveSlots[index].unlockBy = SaveSlotUnlockBy.UserPurchase;
    }

    public void ClearSlot(int index) => saveSlots[index].data = null;

    public List<CustomGameSaveSlotModel> FindAvailableSaveSlotModels() =>
        saveSlots.FindAll(slot => !slot.locked && slot.data != null);
}
