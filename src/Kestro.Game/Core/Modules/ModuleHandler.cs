namespace Kestro.Core;

/// <summary>
/// The caller's ticket for one instance of a module. Each registration replaces the one before. A typed callback gets the
/// first arguments of the show or hide, and is not called when there are too few.
/// </summary>
public class ModuleHandler(int id, object?[] showArgs)
{
    /// <summary>A job of the <see cref="JobQueue"/> that ends when the module has hidden.</summary>
    public Job? attachJob;

    /// <summary>A slot for callers; nothing here invokes it.</summary>
    public Action? OnHideCustom;

    Action? _onInstantiated;
    Action? _onInjected;
    Action<object?[]>? _onShow;
    Action<object?[]>? _onHide;

    public int Id => id;

    /// <summary>The arguments of the show that created the instance.</summary>
    public object?[] ShowArgs { get; set; } = showArgs;

    /// <summary>A slot for callers; nothing here sets it.</summary>
    public object?[]? HideArgs { get; set; }

    public bool IsPresenting { get; set; }

    /// <summary>Null until the instance has been created, which is never inside the call that asked for it.</summary>
    public BaseModule? Module
    {
        get;
        set
        {
            field = value;
            value?.SetHandler(this);
            Log.Guard(_onInstantiated);
        }
    }

    public ModuleHandler OnInstantiated(Action? callback)
    {
        _onInstantiated = callback;
        return this;
    }

    public ModuleHandler OnInjected(Action? callback)
    {
        _onInjected = callback;
        return this;
    }

    public ModuleHandler OnShow(Action? callback) => SetOnShow(_ => callback?.Invoke());

    public ModuleHandler OnShow<T>(Action<T>? callback) => SetOnShow(args => Call(callback, args));

    public ModuleHandler OnShow<T1, T2>(Action<T1, T2>? callback) => SetOnShow(args => Call(callback, args));

    public ModuleHandler OnHide(Action? callback) => SetOnHide(_ => callback?.Invoke());

    public ModuleHandler OnHide<T>(Action<T>? callback) => SetOnHide(args => Call(callback, args));

    public ModuleHandler OnHide<T1, T2>(Action<T1, T2>? callback) => SetOnHide(args => Call(callback, args));

    public ModuleHandler SetAttachJob(Job? job)
    {
        attachJob = job;
        return this;
    }

    internal void Injected() => Log.Guard(_onInjected);

    internal void Show(object?[] args)
    {
        IsPresenting = true;
        Log.Guard(() => _onShow?.Invoke(args));
    }

    internal void Hide(object?[] args)
    {
        IsPresenting = false;
        Log.Guard(() => _onHide?.Invoke(args));
        attachJob?.Finish();
    }

    static void Call<T>(Action<T>? callback, object?[] args)
    {
        if (args.Length >= 1)
            callback?.Invoke((T)args[0]!);
    }

    static void Call<T1, T2>(Action<T1, T2>? callback, object?[] args)
    {
        if (args.Length >= 2)
            callback?.Invoke((T1)args[0]!, (T2)args[1]!);
    }

    ModuleHandler SetOnShow(Action<object?[]> callback)
    {
        _onShow = callback;
        return this;
    }

    ModuleHandler SetOnHide(Action<object?[]> callback)
    {
        _onHide = callback;
        return this;
    }
}
