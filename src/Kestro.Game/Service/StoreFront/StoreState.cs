using Newtonsoft.Json;
using Vendrel.Libraries.Corvane.Rivadiv;

namespace Vendrel.Libraries.Corvane.Store;

/// <summary>The base of the host's record for one place on a store's shelf.</summary>
public class BaseStoreStateProduct
{
    public string productId = "";
    public string saleProductId = "";

    public bool hasProductId => !string.IsNullOrEmpty(productId);
    public bool hasSaleProduct => !string.IsNullOrEmpty(saleProductId);
}

/// <summary>What a store shows by default, or during a timed sale.</summary>
public sealed class StoreState<T> where T : BaseStoreStateProduct
{
    public Dictionary<string, object?> metadata = [];
    public List<T> products = [];

    /// <summary>The sequence that made this state the active one.</summary>
    [JsonIgnore] public TimeSequence? rivadivTimer;

    public bool hasSaleItems => products.Any(product => product.hasSaleProduct);
    public bool hasRivadivTimer => rivadivTimer is not null;
    public bool isTimerActive => rivadivTimer?.IsActive(RivadivManager.currentTime) == true;

    /// <summary>In seconds; 0 without a timer.</summary>
    public long TimeRemainingInState()
    {
        var now = RivadivManager.currentTime;
        return rivadivTimer is null ? 0 : (long)Math.Round(rivadivTimer.endTime(now) - now);
    }

    /// <exception cref="InvalidCastException">The stored value is no U.</exception>
    public U? GetMetadataValue<U>(string key, U defaultValue) =>
        !metadata.TryGetValue(key, out var value) ? defaultValue : value is null ? default : (U)value;
}
