/*
 * Console commands that change and print the player's items, the item catalogue and the purchases.
 * InventoryItemNameWrapper translates in both directions: Choices turns frame ids into designer
 * names for the pick lists, and Resolve turns an entered name back into an id before the storage
 * is called. InventoryCommand holds the injected services and the Add helper, which Add Item and
 * Update use; Remove and Unlock Item call the storage themselves. The printing commands write
 * their text through DebugConsole.
 */
using System.Text;

namespace Tamberlo.Console;

// The inventory's commands: adding, taking and unlocking items, and the catalogue printed. Portrait frames are offered and
// accepted under the names that designers know them by.

/// <summary>The designers' names of the portrait frames, by item id.</summary>
public static class InventoryItemNameWrapper
{
    /// <summary>
    /// Only items of this type are renamed in Choices; any other item is listed under its own id.
    /// </summary>
    public const string PortraitFrameType = "PortraitFrame";

    /// <summary>
    /// Keys are item ids, values the names shown and typed. Choices lists "frame_red" as
    /// "frame_floral", and Resolve leads "frame_floral" back to "frame_red". Resolve takes the
    /// first entry whose value matches exactly, so the values must stay distinct and must not equal
    /// the id of another item. When nothing matches, the default pair has a null key and the
    /// entered text is returned as the id.
    /// </summary>
    public static readonly OrderedDictionary<string, string> frameNameWrapper = new()
    {
        ["frame_blue"] = "frame_default",
        ["frame_red"] = "frame_floral",
        ["frame_green"] = "frame_racing",
        ["frame_yellow"] = "frame_sunflower",
        ["frame_black"] = "frame_carbon",
        ["frame_music"] = "frame_garden",
        ["frame_tv"] = "frame_luckybamboo",
        ["frame_sport"] = "frame_doublehappiness",
        ["frame_book"] = "frame_funfair",
        ["frame_food"] = "frame_yachtslub",
        ["frame_science"] = "frame_ancientgreece",
        ["frame_geography"] = "frame_rainbow",
        ["frame_art"] = "frame_ancientstone",
        ["frame_vip"] = "frame_VIP",
        ["Portrait_Frame_19"] = "frame_yummy",
        ["Portrait_Frame_20"] = "frame_winter",
        ["Portrait_Frame_21"] = "frame_summer",
        ["Portrait_Frame_22"] = "frame_victory1",
        ["Portrait_Frame_23"] = "frame_victory2",
        ["frame_tutorial"] = "frame_vendrelmirror",
    };

    /// <summary>The item id of an entered name: a frame's designer name, or the id itself.</summary>
    public static string Resolve(string entered) =>
        frameNameWrapper.FirstOrDefault(pair => pair.Value == entered).Key ?? entered;

    /// <summary>The catalogue's ids in order, each frame under its designer name.</summary>
    public static List<string> Choices(GameData gameData) =>
    [
        .. gameData.GetGlobalData<VirtualGoodsConfig>().virtualGoods.Select(item =>
            item.ItemType.Is(PortraitFrameType) && frameNameWrapper.TryGetValue(item.itemId, out var alias) ? alias : item.itemId),
    ];
}

/// <summary>The services of the inventory's commands.</summary>
public abstract class InventoryCommand : DebugConsoleCommand
{
    /// <summary>
    /// The origin passed to the storage with each change that these commands make.
    /// </summary>
    public const string Source = "unknown";

    [Inject] protected PlayerStorage _storage = null!;
    [Inject] protected GameItemDatabase _items = null!;
    [Inject] protected GameData _gameData = null!;

    /// <summary>Adds, or with a negative quantity takes; a quantity of 0 counts as one.</summary>
    protected void Add(string entered, int quantity)
    {
        // An empty name is ignored. Otherwise 5 adds five, -3 takes three, and 0, the value a
        // quantity field starts with, adds one, so picking an item alone is enough.
        if (!string.IsNullOrEmpty(entered))
            _storage.AddItem(InventoryItemNameWrapper.Resolve(entered), quantity == 0 ? 1 : quantity, Source);
    }
}

[Alias("Info"), Category("Game Data", "Inventory")]
public sealed class InventoryInfoCommand : InventoryCommand
{
    public override string HelpInfo() => "Get current information of our inventory";

    public override void Execute(string[] args) => DebugConsole.LogNote(_storage.ToString());
}

[Alias("Add Item"), Category("Game Data", "Inventory")]
public sealed class InventoryAddCommand : InventoryCommand
{
    public string ItemId = "";
    public int Quantity;

    public override string HelpInfo() => "Add new item into our inventory";

    /// <summary>
    /// The list is built from the catalogue at each call, and only for ItemId; the quantity field
    /// gets null, meaning no list.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) =>
        fieldName == nameof(ItemId) ? InventoryItemNameWrapper.Choices(_gameData) : null;

    public override void Execute(string[] args) => Add(ItemId, Quantity);
}

[Alias("Update"), Category("Game Data", "Inventory"), Hide]
public sealed class InventoryUpdateCommand : InventoryCommand
{
    public string ItemId = "";
    public int AddQuantiy;

    public override string HelpInfo() => "Update quantity of current item in our inventory.Can be negative";

    public override List<string>? ValuesOf(string fieldName) =>
        fieldName == nameof(ItemId) ? InventoryItemNameWrapper.Choices(_gameData) : null;

    /// <summary>
    /// Takes the same path as Add Item, so the sign of AddQuantiy decides between adding and
    /// taking, and 0 again adds one.
    /// </summary>
    public override void Execute(string[] args) => Add(ItemId, AddQuantiy);
}

[Alias("Remove"), Category("Game Data", "Inventory")]
public sealed class InventoryRemoveCommand : InventoryCommand
{
    public string ItemId = "";
    public int Quantiy;

    public override string HelpInfo() => "";

    public override List<string>? ValuesOf(string fieldName) =>
        fieldName == nameof(ItemId) ? InventoryItemNameWrapper.Choices(_gameData) : null;

    public override void Execute(string[] args)
    {
        // The quantity is entered as a positive number and negated here: 3 is passed on as -3.
        // This does not go through Add because Add turns 0 into 1, so a removal with no quantity
        // would hand the player an item. Here 0 does nothing.
        if (!string.IsNullOrEmpty(ItemId) && Quantiy != 0)
            _storage.AddItem(InventoryItemNameWrapper.Resolve(ItemId), -Quantiy, Source);
    }
}

[Alias("Unlock Item"), Category("Game Data", "Inventory")]
public sealed class InventoryUnlockCommand : InventoryCommand
{
    public string category = "";

    public override string HelpInfo() => "Unlock all item of type into our inventory";

    public override void Execute(string[] args)
    {
        // An empty category unlocks nothing, unlike Item Show, where an empty type stands for the
        // whole catalogue.
        if (string.IsNullOrEmpty(category))
            return;
        // Adds one of each item that the database returns for the category. The ids come from the
        // database itself, so Resolve passes them through unchanged unless one equals a designer
        // name.
        foreach (var item in _items.GetItemWithType(category, true))
            _storage.AddItem(InventoryItemNameWrapper.Resolve(item.itemId), 1, Source);
    }
}

[Alias("Item Show"), Category("Game Data", "Inventory")]
public sealed class ItemShowCommand : InventoryCommand
{
    public string ItemType = "";

    public override string HelpInfo() =>
        "If 'ItemType' left empty than it will get all the item otherwise it will get only item of that type";

    public override void Execute(string[] args) => DebugConsole.LogNote(Report());

    string Report()
    {
        // An empty type selects the full list, anything else the items of that type. When no item
        // is found the report still has its heading and closing line, with nothing between them.
        var items = string.IsNullOrEmpty(ItemType) ? _items.GetListItemDetail : _items.GetItemWithType(ItemType, true);
        var report = new StringBuilder("=====ITEM DATABASE====\n\n");
        foreach (var item in items)
            report.Append(item).Append('\n');
        return report.Append("\n=======END=======").ToString();
    }
}

[Alias("Info"), Category("Test", "Iap"), Hide]
public sealed class IapInfoCommand : InventoryCommand
{
    public override string HelpInfo() => "Use to handle IAP in-game\n'iap.info' to view current iap had been buyed";

    /// <summary>
    /// Prints the purchases from the PlayerInventory record of the profile, whereas the inventory's
    /// own Info command prints the storage.
    /// </summary>
    public override void Execute(string[] args) => DebugConsole.LogNote(_gameData.GetProfileData<PlayerInventory>().ToString());
}

[Alias("Unclock"), Category("Test", "Iap"), Hide]
public sealed class IapUnclockCommand : InventoryCommand
{
    public override string HelpInfo() => "Use to handle IAP in-game\n'iap.unlock' to unlock all the iap item\n";

    public override void Execute(string[] args) => _gameData.SaveProfileData(_gameData.GetProfileData<PlayerInventory>());
}

[Alias("Reset"), Category("Test", "Iap"), Hide]
public sealed class IapResetCommand : InventoryCommand
{
    public override string HelpInfo() => "Use to handle IAP in-game\n'iap.reset' to remove all buyed iap item\n";

    public override void Execute(string[] args) => _gameData.GetProfileData<PlayerInventory>().RemoveAllPurchase();
}
