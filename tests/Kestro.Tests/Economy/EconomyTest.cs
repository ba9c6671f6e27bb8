/*
 * Boots the game's economy systems for the tests that derive from it, with seven goods and four
 * reward bundles. The constructor stores its two records through Configure and then calls Launch,
 * which binds a new GameData and new systems and replays the stored records into them. Launch can
 * be called again at any point in a test: configuration survives in memory, while player data
 * survives only if it had reached DataFolder. Data, Storage, Rewards and Get look up the running
 * game's objects, so they must be read again after a restart.
 */
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Store;
using Kestro.Pets;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Tests.Economy;

/// <summary>Runs the economy's systems on a small catalogue, and can restart them from what is on disk.</summary>
public abstract class EconomyTest : EngineTest
{
    protected const string Coin = "Coin";

    /// <summary>
    /// Holds one record per type name, so configuring a type again replaces the whole earlier
    /// record; a new VirtualGoodsConfig drops Coin and the other goods.
    /// </summary>
    readonly Dictionary<string, object> _configuration = [];

    protected EconomyTest()
    {
        Configure(new VirtualGoodsConfig
        {
            virtualGoods =
            [
                Item(Coin, "Currency"),
                Item("wild", "Booster"),
                Item("stamp", "Collection", UsageType.Limited),
                Item("hat", "Avatar", UsageType.NonConsumable),
                Item("scarf", "Avatar", UsageType.NonConsumable),
                Item("remove_advertise", "GameFeature", UsageType.NonConsumable),
                Item("feature_collections", "GameFeature", UsageType.NonConsumable),
            ],
        });
        Configure(new GameRewardConfig
        {
            bundles = [Gift(Coin, 100), Gift("wild", 2), Gift("hat", 1), Gift("remove_advertise", 1)],
        });
        Launch();
    }

    protected static GameData Data => GameData.instance;
    protected static PlayerStorage Storage => Get<PlayerStorage>();
    protected static RewardManager Rewards => Get<RewardManager>();

    protected static T Get<T>() where T : class => Scenes.Persistent.Container.Resolve<T>();

    /// <summary>
    /// Both bounds get the same quantity, which leaves no range to draw from: Prize("wild", 2) pays
    /// exactly 2.
    /// </summary>
    protected static Reward Prize(string id, int quantity = 1, float weight = 1) =>
        new() { rewardId = id, minQuantity = quantity, maxQuantity = quantity, probability = weight };

    protected static void RunNode(DoraDrone node) => Routine.Start(Scenes.Persistent.Container.Inject(node).ProcessNode(false));

    /// <summary>Closes the chest that a gift comes in, as the player would.</summary>
    protected static void CloseReward() => Get<ModuleManager>().Hide(Modules.RewardGroup.RewardDialog);

    protected void Configure<T>(T record) where T : IGlobalData
    {
        _configuration[typeof(T).Name] = record;
        // With no GameData bound yet, the record is only kept for Launch to replay; otherwise the
        // running game receives it at once as well.
        if (Scenes.Persistent.Container.TryResolve<GameData>() is not { } data)
            return;
        data.AddPrototypeData(typeof(T).Name, GameJson.ToToken(record));
        data.ClearDefaultData();
    }

    /// <summary>Ends the running game without warning, as a crash would, and starts another on its folder.</summary>
    protected void Launch()
    {
        // Saving goes off before the reset, so that the ending run cannot write pending changes on
        // its way out. The first launch finds no GameData and skips this.
        Scenes.Persistent.Container.TryResolve<GameData>()?.CanSaveData = false;
        GameLoop.Reset();
        App.DataFolder = DataFolder;
        var container = Scenes.Persistent.Container;
        var data = container.Bind(GameData.CreateInstance());
        container.Bind(new DoraManager([]));
        var systems = container.Bind(GameSystemManager.Build(
        [
            new GameEventManager(), new GameItemDatabase(), new PlayerStorage(), new RewardManager(), new Multiplier(),
            new RewardChainAnimationController(), new CollectionManager(), new CollectionRewardManager(),
            new PurchaseManager(), new StoreManager(), new LocalizationManager(), new AssetManager(),
            new ModuleManager(), new DialogManager(), new JobQueue(), new Kestro.UI.Toasts.ToastNotificationManager(),
            new Kestro.Ads.Analytics.AnalyticManager(),
        ]));
        systems.InstallBindings(container);
        Scenes.Persistent.Add(systems.Owner);
        // The records go in before the global data and the profile load, and the two nodes run
        // last, on loaded data.
        foreach (var (name, record) in _configuration)
            data.AddPrototypeData(name, GameJson.ToToken(record));
        data.LoadGlobalData();
        data.LoadDefaultProfileData();
        RunNode(new RewardSystemNode());
        RunNode(new CollectionSystemNode());
    }

    /// <summary>
    /// LimitQuantity is 3 for every good, but the tests see it cap only the Limited one: 30 coins
    /// stay 30, while 5 stamps become 3.
    /// </summary>
    static GameItem Item(string id, string type, UsageType usage = UsageType.Consumable) =>
        new() { itemId = id, usageType = usage, itemType = { TypeName = type }, LimitQuantity = 3 };

    /// <summary>A bundle named after the one item that it gives.</summary>
    static RewardBundle Gift(string id, int quantity) =>
        new() { bundleId = id, rewardTiers = [new() { rewards = [Prize(id, quantity)] }] };
}
