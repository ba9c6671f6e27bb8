/*
 * Maps ids to object names. A Handle adds itself to the collection passed to its constructor, so
 * creating one is all it takes to register it. GlobalWindowHandles uses this to fill its single
 * Instance from static fields.
 */
namespace Kestro.Core.Windows;

/// <summary>An object's name, registered in a collection under an id.</summary>
public class Handle
{
    public Handle(string handleId, string value, HandleCollection collection)
    {
        objectName = value;
        collection.AddHandle(handleId, this);
    }

    public string objectName { get; }

    public override string ToString() => objectName;
}

/// <summary>Handles by id.</summary>
public class HandleCollection
{
    readonly Dictionary<string, Handle> _handles = [];

    public IReadOnlyDictionary<string, Handle> handles => _handles;

    /// <summary>
    /// Throws on an id that is already taken, so a duplicate handle fails in its constructor.
    /// </summary>
    public void AddHandle(string handleId, Handle handle) => _handles.Add(handleId, handle);

    public Handle? GetHandleForId(string handleId) => _handles.GetValueOrDefault(handleId);
}

/// <summary>The names of the windows that belong to no one scene.</summary>
public class GlobalWindowHandles : HandleCollection
{
    /// <summary>
    /// Must stay above the handles: static fields are initialized in the order written, and each
    /// handle registers itself in this instance.
    /// </summary>
    public static readonly GlobalWindowHandles Instance = new();

    public static readonly Handle gamehudwindow = new(nameof(gamehudwindow), "GameHUDWindow", Instance);
    public static readonly Handle alertWindow = new(nameof(alertWindow), "Alert Window", Instance);
    public static readonly Handle testWindow = new(nameof(testWindow), "Test Window", Instance);
    public static readonly Handle dialogtestwindow = new(nameof(dialogtestwindow), "DialogTestWindow", Instance);
    public static readonly Handle bootWindow = new(nameof(bootWindow), "Boot Window", Instance);
}
