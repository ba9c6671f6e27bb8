namespace Kestro.Economy.Store;

/// <summary>The store's offers and their places in its tabs. Sales change it in memory.</summary>
[DontSave]
public class StoreConfig : IGlobalData
{
    /// <summary>A sale has been opened in this run; each item knows whether its own is still on.</summary>
    public bool isActiveSaleOff;
    public List<Tab> tabs = [];
    public List<StoreItem> items = [];

    public enum TabType { Grid, Reel, XLarge }

    public StoreItem? GetStoreItem(string? id) => items.Find(item => item.id == id);

    /// <summary>The first offer whose regular product this is.</summary>
    public StoreItem? GetStoreItemByIAP(string? iapId) => items.Find(item => item.iapId == iapId);

    public Tab? GetTabByName(string? tabName) => tabs.Find(tab => tab.name == tabName);

    public Tab? GetTabByStoreItemId(string? storeItemId) => tabs.Find(tab => tab.GetTabItemsById(storeItemId) != null);

    public bool IsSale() => isActiveSaleOff;

    public class Tab
    {
        /// <summary>Also the key of the tab's label.</summary>
        public string name = "";
        public TabType type;
        public int order;
        public bool isShow;
        public List<ItemOfTab> items = [];

        public ItemOfTab? GetTabItemsById(string? storeItemId) => items.Find(entry => entry.storeItemId == storeItemId);
    }

    public class ItemOfTab
    {
        public string storeItemId = "";
        public int order;

        /// <summary>Shown only when nothing else of the tab is.</summary>
        public bool isBackup;
    }

    public class HSLColor
    {
        public float h;
        public float s;
        public float l;
    }
}
