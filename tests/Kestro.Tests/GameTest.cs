using Newtonsoft.Json.Linq;

namespace Kestro.Tests;

/// <summary>Gives a test a loaded <see cref="GameData"/> in its own folder, an event bus, and systems on request.</summary>
public abstract class GameTest : EngineTest, IGameEventHandler
{
    protected GameTest()
    {
        Data = Container.Bind(GameData.CreateInstance());
        Systems = Container.Bind(GameSystemManager.Build([]));
        Scenes.Persistent.Add(Systems.Owner);
        Events = AddSystem<GameEventManager>();
        Events.AddListener(this);
        Data.LoadGlobalData();
        Data.LoadDefaultProfileData();
    }

    /// <summary>The root scope: whatever is spawned is injected from it.</summary>
    protected static Container Container => Scenes.Persistent.Container;

    protected GameData Data { get; }
    protected GameSystemManager Systems { get; }
    protected GameEventManager Events { get; }

    /// <summary>Everything sent over the bus so far.</summary>
    protected List<(int Id, object? Data)> Tracked { get; } = [];

    /// <summary>Another store on the same folder, as the next launch would load it once the saves are written.</summary>
    protected static GameData LoadFromDisk(string profileName = GameData.PROFILE_DATA_DEFAULT_NAME)
    {
        SaveQueue.Flush();
        var data = new GameData(SimpleCrypto.FromSettings());
        data.LoadGlobalData();
        data.LoadOrCreateProfileData(profileName);
        return data;
    }

    void IGameEventHandler.HandleEvent(int eventId, object? data) => Tracked.Add((eventId, data));

    protected T AddSystem<T>() where T : AbstractGameSystem, new()
    {
        var system = new T();
        AddSystems(system);
        return system;
    }

    /// <summary>Binds them all before it creates any, as the boot scene does. They start with the next frame.</summary>
    protected void AddSystems(params AbstractGameSystem[] systems)
    {
        var group = new SceneObject("Systems");
        foreach (var system in systems)
        {
            Container.Bind(system.GetType(), system);
            Systems.RegisterGameSystem(system);
            group.With(system.HasOwner ? system : new SceneObject(system.GetType().Name, system));
        }
        group.SetParent(Systems.Owner);
    }

    /// <summary>Loads the profile again from its files, for systems that wait for that event.</summary>
    protected void ReloadProfile()
    {
        var name = Data.GetCurrentProfileName()!;
        Data.SetProfileData(name, LoadFromDisk(name).GetProfileData()!, Data.GetProfileData<PlayerEntityVersionData>().version);
    }

    /// <summary>Replaces a configuration record, as new remote values would, and returns the one that the game now sees.</summary>
    protected T Configure<T>(T record) where T : class, IGlobalData, new() => Configure<T>(GameJson.Write(record));

    protected T Configure<T>(string json) where T : class, IGlobalData, new()
    {
        Data.AddPrototypeData(typeof(T).Name, GameJson.Parse(json));
        Data.ClearDefaultData();
        return Data.GetGlobalData<T>();
    }

    /// <summary>Takes all configuration from the built content.</summary>
    protected void UseShippedConfiguration()
    {
        var manifest = File.ReadAllText(Path.Combine(App.PackageFolder, "production_values_android.json"));
        Data.AddPrototypeData((JObject)GameJson.Parse(manifest));
        Data.ClearDefaultData();
    }
}
