using Tamberlo.Widget;

namespace Kestro.Core;

/// <summary>The component at the root of a module's template.</summary>
public class BaseModule : InjectableMono
{
    /// <summary>Switches the instance's input off and on.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Only for modules of a <see cref="GroupDailog"/>.</summary>
    public UIWindow? window;

    [Inject] protected ModuleManager _moduleManager = null!;

    /// <summary>The arguments of the latest show.</summary>
    protected object?[] _args = [];

    bool _isHidden;

    public ModuleHandler Handler { get; private set; } = null!;

    public void SetHandler(ModuleHandler handler) => Handler = handler;

    /// <summary>Closes the module; the arguments reach the hide callback of whoever opened it.</summary>
    public void Hide(params object?[] args) => _moduleManager.Hide(Handler, args);

    /// <inheritdoc cref="Hide(object[])"/>
    public void Hide() => Hide([]);

    public virtual void OnShow(object?[] args) { }

    /// <summary>For a dialog, this comes after its hide motion.</summary>
    public virtual void OnHide(object?[] args) { }

    /// <summary>A scene was loaded while the module is shown.</summary>
    public virtual void OnChangeScene() { }

    /// <summary>For groups. A module that fails is still shown, so that it can be closed.</summary>
    public void ProcessShow(object?[] args)
    {
        _args = args;
        _isHidden = false;
        Log.Guard(() => OnShow(args));
        if (!_isHidden)
            Handler.Show(args);
    }

    /// <summary>For groups.</summary>
    public void ProcessHide(object?[] args)
    {
        _isHidden = true;
        Log.Guard(() => OnHide(args));
        Handler.Hide(args);
    }
}

/// <summary>The base of a full-screen background.</summary>
public class BaseScene : BaseModule;

/// <summary>The base of the tutorial's spotlight.</summary>
public class BaseSpotlight : BaseModule;

/// <summary>The base of a toast, which remembers what it says so that a repeat can be recognised.</summary>
public class BaseNotification : BaseModule
{
    /// <summary>The title and the content.</summary>
    protected readonly string?[] _compareDatas = new string?[2];

    public bool IsSameContentData(string? title, string? content) => _compareDatas[0] == title && _compareDatas[1] == content;
}
