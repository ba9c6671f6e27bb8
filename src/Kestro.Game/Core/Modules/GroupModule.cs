namespace Kestro.Core;

/// <summary>Names the class of ids whose modules a group presents.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GroupAttribute(Type target) : Attribute
{
    public Type Target => target;
}

/// <summary>The sorting orders of the groups' canvases. All but the background lie in the dialog layer.</summary>
public static class GroupOrder
{
    public const int Background = -1000;
    public const int Windows = 50;
    public const int Dialogs = 100;
    public const int CurrencyBar = 200;
    public const int Rewards = 300;
    public const int Spotlight = 400;
    public const int Overlay = 500;
    public const int Notifications = 600;
    public const int Transition = 700;
}

/// <summary>Presents a family of modules on a canvas of its own. By default it keeps hidden instances to show them again.</summary>
public abstract class GroupModule(int sortingOrder, SortingLayer layer = SortingLayer.Dialog) : AbstractGameSystem
{
    /// <summary>In the order shown: the last is on top.</summary>
    protected readonly List<ModuleHandler> presenting = [];
    protected readonly List<ModuleHandler> caching = [];

    /// <summary>The screen-sized canvas on which the instances hang.</summary>
    public SceneObject root
    {
        get
        {
            if (field == null)
                Owner.With(field = Canvas.CreateRoot("Root", layer, sortingOrder));
            return field;
        }
    }

    public IReadOnlyList<ModuleHandler> listPresenting => presenting;

    public ModuleHandler? GetPresentingModule(int id) => presenting.Find(handler => handler.Id == id);

    public ModuleHandler? GetCachingModule(int id) => caching.Find(handler => handler.Id == id);

    public ModuleHandler Show(ModuleHandler handler, object?[] args) => OnShow(handler, args);

    public ModuleHandler Hide(ModuleHandler handler, object?[] args) => OnHide(handler, args);

    /// <summary>Destroys every instance at once, without any hide callback.</summary>
    public virtual void Reboot()
    {
        ModuleHandler[] handlers = [.. presenting, .. caching];
        presenting.Clear();
        caching.Clear();
        foreach (var handler in handlers)
            handler.Module?.Owner.DestroyNow();
    }

    /// <summary>The instance is injected and created, and about to be shown for the first time.</summary>
    public virtual ModuleHandler OnCreateModule(ModuleHandler handler) => handler;

    public virtual ModuleHandler OnShow(ModuleHandler handler, object?[] args)
    {
        var module = handler.Module!;
        if (caching.Remove(handler))
            module.Owner.SetActive(true);
        presenting.Add(handler);
        module.Owner.SetParent(root);
        module.ProcessShow(args);
        return handler;
    }

    public virtual ModuleHandler OnHide(ModuleHandler handler, object?[] args)
    {
        presenting.Remove(handler);
        handler.Module!.ProcessHide(args);
        caching.Add(handler);
        handler.Module.Owner.SetActive(false);
        return handler;
    }

    public virtual void OnHideChangeScene()
    {
        foreach (var handler in presenting.ToArray())
            handler.Module!.OnChangeScene();
    }

    /// <summary>Whether the group has used up the key. Every other group is asked before the dialogs.</summary>
    public virtual bool HandleBackKeyPressed() => false;
}

[GameSystem, Group(typeof(Modules.Scenes))]
public class GroupScene() : GroupModule(GroupOrder.Background, SortingLayer.Default);

[GameSystem, Group(typeof(Notifications))]
public class GroupNotification() : GroupModule(GroupOrder.Notifications);

[GameSystem, Group(typeof(FreemiumBars))]
public class FreemiumBarGroup() : GroupModule(GroupOrder.CurrencyBar);

[GameSystem, Group(typeof(ScreenTransition))]
public class ScreenTransitionGroup() : GroupModule(GroupOrder.Transition);

[GameSystem, Group(typeof(Spotlight))]
public class SpotlightGroup() : GroupModule(GroupOrder.Spotlight);

[GameSystem]
public class OverlayGroup() : GroupModule(GroupOrder.Overlay);
