namespace Kestro.Economy.Store;

/// <summary>The rule that hides offers which the player may not see yet.</summary>
public abstract class IStoreProductProgressionModule : InjectableMono
{
    public abstract bool ItemCanShow(string storeItemId, Dictionary<string, string> constraint);
}
