using System.Reflection;

namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>Which scene object to call, and what.</summary>
public class CallObjectInfo
{
    public string objectName = "";
    public string objectTag = "";
    public string method = "";
    public string param = "";
}

/// <summary>
/// Calls a method by name on the components of scene objects. A graph may come from the server, so only the game's own
/// components are called, and only the public methods that they declare themselves (not the engine's) and that take nothing
/// or one text.
/// </summary>
public class ActionCallObject : GraphBaseAction
{
    public List<CallObjectInfo> listInfors = [];

    public override void OnEnter()
    {
        foreach (var info in listInfors)
        {
            var target = info.objectName is not "" ? Scenes.Find(info.objectName)
                : info.objectTag is not "" ? Scenes.FindWithTag(info.objectTag)
                : null;
            if (target is null)
                continue;
            foreach (var component in target.Components.ToList())
                Call(component, info);
        }
        Finish();
    }

    public override void RunAsDebug() => OnEnter();

    static void Call(Component component, CallObjectInfo info)
    {
        var type = component.GetType();
        if (!IsOurs(type) || info.method is "")
            return;
        Type[] parameters = info.param is "" ? [] : [typeof(string)];
        if (type.GetMethod(info.method, BindingFlags.Public | BindingFlags.Instance, parameters) is not { } method
            || method.IsSpecialName || method.DeclaringType is not { } declaring || !IsOurs(declaring))
            return;
        method.Invoke(component, info.param is "" ? [] : [info.param]);
    }

    static bool IsOurs(Type type) => type.Assembly != typeof(Component).Assembly
        && type.Assembly.GetName().Name?.StartsWith(nameof(Kestro) + ".", StringComparison.Ordinal) == true;
}
