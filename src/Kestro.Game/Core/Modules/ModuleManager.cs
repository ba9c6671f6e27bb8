using Tamberlo.GameKit.Module.Exceptions;

namespace Kestro.Core;

/// <summary>Shows and hides every piece of the screen that is not part of a scene: dialogs, toasts, bars and curtains.</summary>
[GameSystem]
public partial class ModuleManager : AbstractGameSystem
{
    /// <summary>The modules that must not stay open in certain scenes.</summary>
    public List<ModuleExceptionInScene> expModuleList = [];

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameSystemManager _systems = null!;
    [Inject] DialogManager _dialogManager = null!;

    readonly List<ModuleHandler> _waitingModules = [];

    public IReadOnlyList<GroupModule> GroupModules => [.. _systems.GameSystems.OfType<GroupModule>()];

    public DialogManager DialogManager() => _dialogManager;

    /// <summary>
    /// A hidden instance that its group has kept is shown inside this call. Otherwise a new one is made at the next
    /// update, or as soon after that as its bundle is loaded.
    /// </summary>
    public ModuleHandler Show(int moduleId, params object?[]? args)
    {
        var group = GetGroupByModuleId(moduleId);
        if (group.GetCachingModule(moduleId) is { } cached)
        {
            cached.attachJob = null;
            return group.OnShow(cached, args ?? []);
        }

        var handler = new ModuleHandler(moduleId, args ?? []);
        _waitingModules.Add(handler);
        return handler;
    }

    /// <summary>
    /// A module that is not made yet never will be, but its hide callback runs and its job ends.
    /// One that is already hiding or hidden is left alone.
    /// </summary>
    public ModuleHandler Hide(ModuleHandler handler, params object?[]? args)
    {
        var group = GetGroupByModuleHandler(handler);
        if (_waitingModules.Remove(handler))
            handler.Hide(args ?? []);
        else if (group.listPresenting.Contains(handler))
            group.OnHide(handler, args ?? []);
        return handler;
    }

    /// <summary>Hides the instance that is shown, or else the one that is waiting; null when there is neither.</summary>
    public ModuleHandler? Hide(int moduleId, params object?[]? args) =>
        (Presenting(moduleId) ?? Waiting(moduleId)) is { } handler ? Hide(handler, args) : null;

    /// <summary>False while the module waits to be made, and from the moment it begins to hide.</summary>
    public bool IsPresenting(int moduleId) => Presenting(moduleId) != null;

    /// <summary>Asked for, and not made yet.</summary>
    public bool IsWaiting(int moduleId) => Waiting(moduleId) != null;

    public T? Module<T>(int moduleId) where T : BaseModule => (T?)Presenting(moduleId)?.Module;

    public GroupModule GetGroupByModuleHandler(ModuleHandler handler) => GetGroupByModuleId(handler.Id);

    public GroupModule GetGroupByModuleId(int moduleId)
    {
        var meta = Modules.Find(moduleId) ?? throw new NotFoundModuleMetaException(moduleId);
        foreach (var system in _systems.GameSystems)
        {
            if (system.GetType() == meta.group)
                return (GroupModule)system;
        }
        return _dialogManager;
    }

    public void CheckAndHideMudulesBySceneName(string sceneName)
    {
        foreach (var id in expModuleList.Where(entry => entry.name == sceneName).SelectMany(entry => entry.exclusiveDialogIds))
            Hide(id);
    }

    /// <summary>Destroys every instance of every group, without any hide callback.</summary>
    public void RebootGroups()
    {
        foreach (var group in GroupModules)
            group.Reboot();
    }

    protected override void OnStarted() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroyed() => Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (_waitingModules.Count == 0)
            return;
        foreach (var handler in _waitingModules.ToArray())
        {
            if (_waitingModules.Contains(handler))
                TryCreate(handler);
        }
    }

    ModuleHandler? Presenting(int moduleId) => GetGroupByModuleId(moduleId).GetPresentingModule(moduleId);

    ModuleHandler? Waiting(int moduleId) => _waitingModules.Find(handler => handler.Id == moduleId);

    void TryCreate(ModuleHandler handler)
    {
        try
        {
            if (FindTemplate(Modules.Find(handler.Id)!) is { } template)
                Create(handler, template.Build().Require<BaseModule>());
        }
        catch (Exception exception)
        {
            // Whoever waits for the module to close must not wait for ever.
            Log.Exception(exception);
            Hide(handler);
        }
    }

    /// <summary>Null while the module's bundle is not loaded.</summary>
    Template? FindTemplate(Modules.Meta meta)
    {
        if (!Templates.In(meta.bundle).Any(template => template.Name == meta.name))
            throw new ModuleException($"The bundle \"{meta.bundle}\" has no template \"{meta.name}\".");
        return _assetManager.LoadAsset<Template>(meta.bundle, meta.name, true);
    }

    void Create(ModuleHandler handler, BaseModule module)
    {
        var group = GetGroupByModuleHandler(handler);
        handler.Module = module;
        module.Owner.SetParent(group.root);
        group.OnCreateModule(handler);
        handler.Injected();

        // One of the callbacks above may have hidden it.
        if (_waitingModules.Remove(handler))
            group.OnShow(handler, handler.ShowArgs);
        else
            module.Owner.DestroyNow();
    }

    void OnSceneLoaded(Scene scene)
    {
        foreach (var group in GroupModules)
            group.OnHideChangeScene();
    }
}

/// <summary>The modules to close for the scene of this name.</summary>
public record ModuleExceptionInScene(string name, List<int> exclusiveDialogIds);
