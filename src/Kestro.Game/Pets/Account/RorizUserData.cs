using System.Globalization;
using Newtonsoft.Json;

namespace Kestro.Pets.Account;

/// <summary>
/// The player's pet account as the game knows it: identity, Token balance, owned pets and the results of their listings.
/// One instance for the process, replaced by every login and changed in place by the pet screens; nothing of it is saved.
/// </summary>
public sealed partial class RorizUserData
{
    /// <summary>Coin strings count 10^12 units a coin; the game keeps three decimals.</summary>
    const int DroppedDigits = 9;
    const float KeptDecimals = 1000f;

    static RorizUserData? _default;

    public RorizAccountData? account;
    public string? vendrel_coin_str;
    public bool wallet_link;
    public List<PetModel> pets = [];
    public List<PetModel> deletedPets = [];
    public List<PetModel> cachedPets = [];
    public List<SellInformation> sellInfos = [];

    [JsonIgnore] float _vendrelCoin = -1;

    static RorizUserData() => GameLoop.Resetting += () => _default = null;

    public event Action? OnDataChanged;

    public event Action<float>? OnCoinChanged;

    public event Action<List<PetModel>>? OnPetChanged;

    /// <summary>The process's account: empty until the first login replaces it.</summary>
    public static RorizUserData Default
    {
        get => _default ??= new();
        set => _default = value;
    }

    /// <summary>Parsed from the digit string on first read; writing raises the data and coin events.</summary>
    [JsonIgnore]
    public float VendrelCoin
    {
        get
        {
            if (_vendrelCoin < 0)
                _vendrelCoin = GetVendrelCoinByCurrentStr();
            return _vendrelCoin;
        }
        set
        {
            _vendrelCoin = value;
            OnDataChanged?.Invoke();
            OnCoinChanged?.Invoke(value);
        }
    }

    [JsonIgnore] public string VendrelCoinString => VendrelCoin.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Drops the last nine digits and divides the rest by 1000; absent, short or broken text is 0.</summary>
    public static float GetVendrelCoinFromSubcoinString(string? digits)
    {
        if (digits is null || digits.Length <= DroppedDigits - 1)
            return 0;
        return float.TryParse(digits[..^DroppedDigits], NumberStyles.Float, CultureInfo.InvariantCulture, out var kept) ? kept / KeptDecimals : 0;
    }

    /// <summary>Keeps the cached balance and raises nothing.</summary>
    public void SetVendrelCoinStr(string? digits) => vendrel_coin_str = digits;

    public float GetVendrelCoinByCurrentStr() => GetVendrelCoinFromSubcoinString(vendrel_coin_str);

    public void UpdateVendrelCoin() => VendrelCoin = GetVendrelCoinByCurrentStr();

    public void SetVendrelCoinValueOnly(float value) => _vendrelCoin = value;

    public void AddPet(PetModel pet)
    {
        pets.Add(pet);
        InvokeChangeEvent();
    }

    public void RemovePet(PetModel pet)
    {
        pets.Remove(pet);
        deletedPets.Add(pet);
        InvokeChangeEvent();
    }

    public void RemovePet(string? petId)
    {
        if (GetPet(petId) is { } pet)
            RemovePet(pet);
    }

    /// <summary>The owned pets that are not listed for sale.</summary>
    public List<PetModel> GetActivePets() => pets.FindAll(pet => pet.status == PetStatus.None);

    /// <summary>An owned pet, listed or not.</summary>
    public PetModel? GetPet(string? id) => pets.Find(pet => pet.id == id);

    public PetModel? GetPetIncludeParent(string? id) =>
        GetPet(id) ?? deletedPets.Find(pet => pet.id == id) ?? cachedPets.Find(pet => pet.id == id);

    public void AddCachedPet(PetModel pet)
    {
        if (!cachedPets.Exists(cached => cached.id == pet.id))
            cachedPets.Add(pet);
    }

    public void InvokeChangeEvent()
    {
        OnDataChanged?.Invoke();
        OnPetChanged?.Invoke(pets);
    }
}

/// <summary>The account's identity on the ledger; its id is what the game shows as the wallet address.</summary>
public sealed class RorizAccountData
{
    public string? id;
    public string? game_id;
    public string? email;
    public string? created_by;
    public long last_reward_date;
}

/// <summary>The result of one listing: sold, or expired.</summary>
public sealed class SellInformation
{
    public string? id;
    public bool success;
    public PetModel? pet;
    public string? moneyStr;
}
