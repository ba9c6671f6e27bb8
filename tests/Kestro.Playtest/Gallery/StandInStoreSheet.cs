using Kestro.Content;
using Kestro.Core;
using Kestro.Economy;
using Kestro.Pets;
using Newtonsoft.Json.Linq;
using Tamberlo.App.Core.AssetManagement;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Playtest;

/// <summary>The stand-in store's confirmation for a shipped offer: left by the back key, cancelled, and then confirmed.</summary>
static class StandInStoreSheet
{
    [Sheet("StandInStore")]
    static void Show(Player player)
    {
        var container = StartSystems(player);
        var store = container.Resolve<StoreManager>();
        var storage = container.Resolve<PlayerStorage>();
        var coinsBefore = storage.Gem();

        Answer(player, store, player.Back);
        Answer(player, store, () => player.Tap("Cancel"));
        player.Check(storage.Gem() == coinsBefore, "a cancelled purchase gives nothing");

        Answer(player, store, () =>
        {
            player.Picture("confirm");
            player.Tap("Buy");
        });
        player.Check(storage.Gem() > coinsBefore, "a confirmed purchase gives its coins");
    }

    static void Answer(Player player, StoreManager store, Action answer)
    {
        store.PurchaseStoreItem("bag_of_coins", new());
        player.WaitFor<PurchaseSheet>();
        player.Wait(0.5f);
        answer();
        player.WaitUntilGone<PurchaseSheet>();
    }

    static Container StartSystems(Player player)
    {
        var container = Scenes.Persistent.Container;
        var data = container.Bind(GameData.CreateInstance());
        var assets = new AssetManager();
        var systems = container.Bind(GameSystemManager.Build(
        [
            new GameEventManager(), new LocalizationManager(), assets, new ModuleManager(), new DialogManager(),
            new BackKeyHandler(), new GameItemDatabase(), new PlayerStorage(), new RewardManager(), new Multiplier(),
            new RewardChainAnimationController(), new PurchaseManager(), new StoreManager(),
        ]));
        systems.InstallBindings(container);
        Scenes.Persistent.Add(systems.Owner);
        assets.StartRoutine(assets.LoadBuiltInAssetBundles(AssetManager.AssetLoadPriority.Streaming));
        data.AddPrototypeData((JObject)GameJson.Parse(File.ReadAllText(Package.PathOf("production_values_android.json"))));
        data.LoadGlobalData();
        data.LoadDefaultProfileData();
        container.Resolve<RewardManager>().LoadCatalogue();
        container.Resolve<StoreManager>().OnBootCompleted();
        Routine.Start(container.Inject(new PurchaserNode()).ProcessNode(isRetrying: false));
        player.Show(Kit.Picture("place_airfield", Surface.Width, Surface.Height));
        return container;
    }
}
