namespace Kestro.Pets.Companions;

/// <summary>
/// The companion pets: their catalogue, which the player owns, and the one pet that the player has equipped, which may
/// also be a ledger pet. Equipping a companion switches off a ledger pet's boosts.
/// </summary>
[GameSystem]
public sealed class PetManager() : LookManager(PET_ASSET)
{
    public const string PET_ASSET = "pet";
    public const string PetIdKey = "PetId";

    [Inject] Multiplier _multiplier = null!;

    public PetSet PetSet => _gameData.GetGlobalData<PetSet>();

    public List<GameItem> PetItems => All;

    public List<GameItem> PetUnlocks => Owned;

    /// <summary>The event's pets come first.</summary>
    public List<GameItem> PetLocks => [.. MissingFrom(Locked, LTEPets), .. Locked];

    /// <summary>The pets that the current event's collections reward, or else its themes.</summary>
    public List<GameItem> LTEPets => Limited;

    /// <summary>
    /// The equipped pet. An id that names no pet the player owns, of either kind, gives way to the first companion they
    /// own, if any.
    /// </summary>
    public string ActivedPetID
    {
        get
        {
            var id = Look.PetID;
            if (Owned.Count > 0 && !OwnsAnyPet(id))
                SaveActivedPet(Owned[0].itemId);
            return Look.PetID;
        }
        set => SaveActivedPet(value);
    }

    /// <summary>Stores the id; a ledger pet equipped so far loses its boosts when a companion takes its place.</summary>
    public void SaveActivedPet(string itemId)
    {
        var account = RorizUserData.Default;
        var wasLedgerPet = account.GetPet(Look.PetID) is not null;
        if (wasLedgerPet && account.GetPet(itemId) is null)
            account.UnApplyValueMultiplier(_gameData, _multiplier);
        Look.PetID = itemId;
        SaveLook();
    }

    public bool OwnsAnyPet(string? id) => !string.IsNullOrEmpty(id) && (Owns(id) || RorizUserData.Default.GetPet(id) is not null);

    /// <summary>The catalogue id of a pet item; empty when the item or its "PetId" is missing.</summary>
    public string GetPetId(string? itemId) => PetItems.Find(item => item.itemId == itemId)?.meta.getByKey(PetIdKey) ?? "";

    public Pet? GetPet(string? itemId) => PetSet.Find(GetPetId(itemId));

    public Sprite? LoadPetSprite(string? itemId) => GetPet(itemId)?.GetAvatarSprite(_assetManager);

    public Template? LoadPetTemplate(string? itemId) => GetPet(itemId)?.GetAvatarTemplate(_assetManager);

    public bool CheckPetUnlocked(string? itemId) => _playerStorage.CheckPurchaseItem(itemId);

    /// <summary>Equips a companion that has a picture; whether it is owned is for the caller to test.</summary>
    public bool ActivePet(string itemId)
    {
        if (LoadPetSprite(itemId) is null)
            return false;
        ActivedPetID = itemId;
        return true;
    }

    /// <summary>The event's experience boost while the equipped pet is one of its pets; else 1.</summary>
    public float GetCurrentExpBoost()
    {
        if (_lteManager?.currentEvent is not { } lte)
            return 1;
        var equipped = ActivedPetID;
        return GetItemsFromLTECollection(PET_ASSET).Exists(item => item.itemId == equipped) ? lte.expBoost : 1;
    }
}
