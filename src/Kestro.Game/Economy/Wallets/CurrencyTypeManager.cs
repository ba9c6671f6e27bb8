/*
 * Keeps wallet currencies by id for lookup and for checking their rates. Loading has to follow the
 * loading of the asset bundles, and validation has to follow registration, because it skips
 * partners that are not registered.
 */
namespace Kestro.Economy.Wallets;

/// <summary>The register of wallet currencies.</summary>
[GameSystem]
public class CurrencyTypeManager : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;
    [Inject] AssetManager _assetManager = null!;

    readonly Dictionary<string, CurrencyType> _currencyTypes = [];

    /// <summary>Registers the configured currencies that the loaded bundles hold.</summary>
    public void OnLoadCurrencyData()
    {
        foreach (var entry in _gameData.GetGlobalData<CurrencyData>().currencyTypeAssetNames)
        {
            // A currency whose asset is not in a loaded bundle is skipped. The key is the asset's
            // own CurrencyID, not the entry's.
            if (_assetManager.LoadResourceFromLoadedBundles<CurrencyType>(entry.CurrencyId) is { } type)
                RegisterCurrencyType(type);
        }
    }

    /// <summary>The first of an id stays.</summary>
    public void RegisterCurrencyType(CurrencyType type) => _currencyTypes.TryAdd(type.CurrencyID, type);

    /// <summary>
    /// Gives null for an unknown id, for callers that skip it; Currency throws instead.
    /// </summary>
    public CurrencyType? CurrencyType(string currencyID) => _currencyTypes.GetValueOrDefault(currencyID);

    public CurrencyType Currency(string id) =>
        CurrencyType(id) ?? throw new KeyNotFoundException("Attempting to access nonexistant currency type.");

    public bool HasCurrencyType(string id) => _currencyTypes.ContainsKey(id);

    public void ValidateConversionRates()
    {
        // A rate of 4 from A to B gives B a rate of 0.25 to A if it had none, and B's own turn
        // then confirms the pair.
        foreach (var type in _currencyTypes.Values)
            type.ValidateConversionRate(this);
    }
}
