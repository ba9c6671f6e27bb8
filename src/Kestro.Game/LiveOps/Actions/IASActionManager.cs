namespace Kestro.LiveOps.Actions;

/// <summary>Holds one instance of every click action, and runs it by name.</summary>
[GameSystem]
public sealed class IASActionManager : AbstractGameSystem
{
    [Inject] Container diContainer = null!;

    readonly Dictionary<string, IASBaseAction> _listAction = [];

    public delegate void ActionApplicationPaused(bool paused);

    public event ActionApplicationPaused? OnActionApplicationPaused;

    public void Init() => Init(DeclaredTypes.Below(typeof(IASActionManager).Assembly, typeof(IASBaseAction)));

    /// <summary>Registers the actions among the types. A later one replaces an earlier one of the same name.</summary>
    public void Init(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(type => type.IsSubclassOf(typeof(IASBaseAction)) && !type.IsAbstract))
        {
            var action = (IASBaseAction)Activator.CreateInstance(type)!;
            if (string.IsNullOrEmpty(action.Name))
                continue;
            _listAction[action.Name] = diContainer.Inject(action);
            action.Init();
        }
    }

    /// <summary>An unknown name does nothing, and does not call back.</summary>
    public void Excute(string? name, Dictionary<string, string>? data, ActionCompleted? completedCallback = null) =>
        _listAction.GetValueOrDefault(name ?? "")?.Excute(data ?? [], completedCallback);

    /// <summary>Whether the action of that name pays a gift; an unknown name does not.</summary>
    public bool IsGift(string? name) => _listAction.GetValueOrDefault(name ?? "")?.IsGift == true;

    protected override void OnPaused(bool paused) => OnActionApplicationPaused?.Invoke(paused);
}
