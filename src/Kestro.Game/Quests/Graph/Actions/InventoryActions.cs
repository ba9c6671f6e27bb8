using Newtonsoft.Json.Linq;

namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

// Quest steps that give, take and test the player's items. Their grants come "free gift".

/// <summary>An item and the quantity that a test asks for.</summary>
public class CheckInventoryItem
{
    public string id = "";
    public float quantity;
}

/// <summary>The test of the inventory steps: every entry owned in at least its quantity; an empty list passes.</summary>
public abstract class InventoryTestAction : GraphBaseAction
{
    public const string GiftSource = "free gift";

    public List<CheckInventoryItem> listItems = [];

    [Inject] protected PlayerStorage _storage = null!;

    bool _listening;

    protected bool Passes() => listItems.Count(entry => _storage.GetItemWithId(entry.id) is { } owned && owned.Quantity >= entry.quantity) >= listItems.Count;

    protected void AddListedItems() => listItems.ForEach(entry => _storage.AddItem(entry.id, entry.quantity, GiftSource));

    protected void Listen(bool on)
    {
        if (on == _listening)
            return;
        _listening = on;
        if (on)
            _storage.Inventory.OnItemAdded += OnItemAdded;
        else
            _storage.Inventory.OnItemAdded -= OnItemAdded;
    }

    public override void OnExit() => Listen(false);

    protected abstract void OnItemAdded(InventoryItem item, string source);
}

/// <summary>Waits until the player owns every listed item; only an item owned for the first time makes it look again.</summary>
public class ActionCheckInventory : InventoryTestAction
{
    public override void OnEnter()
    {
        if (Passes())
        {
            Finish();
            return;
        }
        Listen(true);
    }

    protected override void OnItemAdded(InventoryItem item, string source)
    {
        if (Passes())
            Finish();
    }

    public override void RunAsDebug()
    {
        AddListedItems();
        OnEnter();
        OnExit();
    }
}

/// <summary>Runs one of two steps, by whether the player owns the listed items; a first-time item may switch it.</summary>
public class ActionCheckInventoryBoolTest : InventoryTestAction, IGraphInjectable
{
    public GraphBaseAction? yesState;
    public GraphBaseAction? noState;

    GraphBaseAction? _activeState;

    public void InvokeInject(Container container)
    {
        foreach (var branch in new[] { yesState, noState })
        {
            if (branch is null)
                continue;
            container.Inject(branch);
            (branch as IGraphInjectable)?.InvokeInject(container);
        }
    }

    public override void OnEnter()
    {
        Choose();
        Listen(true);
    }

    public override void OnUpdate()
    {
        if (_activeState is not { } branch)
            return;
        if (!branch.Entered)
        {
            branch.Entered = true;
            branch.OnEnter();
        }
        branch.OnUpdate();
        if (!branch.Finished)
            return;
        branch.OnExit();
        _activeState = null;
        Finish();
    }

    public override void RunAsDebug()
    {
        AddListedItems();
        if ((Passes() ? yesState : noState) is not { } branch)
            return;
        branch.OnEnter();
        branch.OnExit();
        Finish();
    }

    protected override void OnItemAdded(InventoryItem item, string source) => Choose();

    void Choose()
    {
        var branch = Passes() ? yesState : noState;
        if (branch is null)
        {
            _activeState = null;
            Finish();
            return;
        }
        if (branch == _activeState)
            return;
        branch.Reset();
        _activeState = branch;
    }
}

/// <summary>Counts what is gained of each listed item from the step's start, and finishes when every count reaches its target.</summary>
public class ActionCheckInventoryItemProgress : GraphBaseAction
{
    const string SavedKey = "savedListItems";

    public List<CheckInventoryItem> listItems = [];
    public CheckInventoryItem[] savedListItems = [];

    [Inject] PlayerStorage _storage = null!;

    bool _listening;

    public override void OnEnter()
    {
        if (savedListItems.Length == 0)
            savedListItems = [.. listItems.Select(target => new CheckInventoryItem { id = target.id, quantity = _storage.GetQuantityForItem(target.id) })];
        if (!_listening)
        {
            _listening = true;
            _storage.Inventory.OnItemUpdate += OnItemUpdate;
        }
        Check();
    }

    public override void OnExit()
    {
        if (!_listening)
            return;
        _listening = false;
        _storage.Inventory.OnItemUpdate -= OnItemUpdate;
    }

    public override void ComposeInformationData() => InformationData[SavedKey] = savedListItems.Select(entry => new { entry.id, entry.quantity }).ToList();

    public override void DecomposeInformationData()
    {
        if (InformationData.GetValueOrDefault(SavedKey) is not { } saved)
            return;
        var restored = JArray.FromObject(saved).ToObject<CheckInventoryItem[]>() ?? [];
        if (restored.Length > 0)
            savedListItems = restored;
    }

    void OnItemUpdate(InventoryItem item, float added, string source)
    {
        if (added <= 0 || Array.Find(savedListItems, entry => string.Equals(entry.id, item.ItemId, StringComparison.Ordinal)) is not { } counted)
            return;
        counted.quantity += added;
        Check();
    }

    /// <summary>Saved counts are matched to the targets by item id; a target without a count is not reached.</summary>
    void Check()
    {
        if (listItems.TrueForAll(target => Array.Find(savedListItems, entry => entry.id == target.id) is { } counted && counted.quantity >= target.quantity))
            Finish();
    }
}

/// <summary>Adds an item; with <see cref="checkBeforeAdd"/>, not to a player who already has enough of it.</summary>
public class ActionAddItemInventory : GraphBaseAction
{
    public string itemId = "";
    public int quantity;
    public bool checkBeforeAdd;

    [Inject] PlayerStorage _storage = null!;

    public override void OnEnter()
    {
        if (!checkBeforeAdd || _storage.GetQuantityForItem(itemId) < quantity)
            _storage.AddItem(itemId, quantity, InventoryTestAction.GiftSource);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

/// <summary>Adds an item made without the catalogue.</summary>
public class ActionAddNewItemInventory : GraphBaseAction
{
    public string itemId = "";
    public int quantity;
    public RarityType rarity = new();
    public UsageType usage;
    public GameItemType itemType = new();
    public GameItemMeta meta = new();

    [Inject] PlayerStorage _storage = null!;

    public override void OnEnter()
    {
        _storage.AddItem(InventoryItem.Create(itemId, null), quantity, InventoryTestAction.GiftSource);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

public class ActionRemoveItemInventory : GraphBaseAction
{
    public string itemId = "";
    public int quantity;
    public bool custom;

    [Inject] PlayerStorage _storage = null!;

    public override void OnEnter()
    {
        _storage.AddItem(itemId, -quantity, InventoryTestAction.GiftSource);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

/// <summary>Keeps a copy of the inventory that a later rollback restores.</summary>
public class ActionInventoryCreateRollback : GraphBaseAction
{
    [Inject] PlayerStorage _storage = null!;

    public override void OnEnter()
    {
        _storage.SaveInventoryState();
        Finish();
    }
}

public class ActionInventoryRollback : GraphBaseAction
{
    [Inject] PlayerStorage _storage = null!;

    public override void OnEnter()
    {
        _storage.RollbackTolastState();
        Finish();
    }
}

public class ActionInventoryClearRollback : GraphBaseAction
{
    [Inject] PlayerStorage _storage = null!;

    public override void OnEnter()
    {
        _storage.ClearRollback();
        Finish();
    }
}
