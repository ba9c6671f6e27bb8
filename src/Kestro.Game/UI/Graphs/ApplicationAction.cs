/*
 * Keeps the call as text, a class name and a method signature, beside a list of arguments. On
 * entry the names are resolved by reflection, a component of that class is looked up in the
 * scenes, and the arguments are turned into plain values for the call. Set the class name before
 * reading the selected method, since the signature is searched for only in that class.
 */
using System.Reflection;

namespace Kestro.UI.Graphs;

/// <summary>Calls a public operation of one of the game's components by name, and finishes.</summary>
public sealed class ApplicationAction : StateAction
{
    static readonly Assembly Game = typeof(ApplicationAction).Assembly;

    ParamterData[] m_ParamaterValues = [];

    /// <summary>The component's class name, short or full.</summary>
    public string? behaviour { get; set; }

    /// <summary>The method's signature, as <see cref="GetMethodIdentifier"/> prints it.</summary>
    public string methodIdentifier { get; set; } = "";

    /// <summary>Setting it also starts a fresh list of arguments.</summary>
    public MethodInfo? selectedMethodInfo
    {
        get => ResolveMethodInfoFrom(methodIdentifier);
        set
        {
            methodIdentifier = value == null ? "" : GetMethodIdentifier(value);
            InitParamterList(value);
        }
    }

    /// <summary>
    /// Only a visible subclass of Component from the game's own assembly counts; another name gives
    /// null, and then no method resolves either.
    /// </summary>
    Type? Class => behaviour is null
        ? null
        : DeclaredTypes.Named(Game, behaviour).FirstOrDefault(type => type.IsVisible && type.IsSubclassOf(typeof(Component)));

    /// <summary>
    /// The text holds the return type and the parameter types, so overloads stay apart: "Void
    /// Resize()" is not "Void Resize(Single)".
    /// </summary>
    public static string GetMethodIdentifier(MethodInfo method) => method.ToString()!;

    /// <summary>
    /// Methods inherited from a class in another assembly are passed over.
    /// </summary>
    public MethodInfo? ResolveMethodInfoFrom(string identifier) => Class?.GetMethods(BindingFlags.Public | BindingFlags.Instance)
        .FirstOrDefault(method => method.DeclaringType!.Assembly == Game && GetMethodIdentifier(method) == identifier);

    public void InitParamterList(MethodInfo? method)
    {
        // Emptied first, because resizing would carry the old method's arguments over by position.
        m_ParamaterValues = [];
        ResizeParamterList(method);
    }

    /// <summary>Keeps the arguments that are there.</summary>
    public void ResizeParamterList(MethodInfo? method) => m_ParamaterValues =
    [
        .. (method?.GetParameters() ?? []).Select((parameter, index) => GetParameterValueAt(index) ?? new(parameter.ParameterType)),
    ];

    /// <summary>
    /// Null past the end, which tells ResizeParamterList to make a new argument of the parameter's
    /// type.
    /// </summary>
    public ParamterData? GetParameterValueAt(int index) => m_ParamaterValues.ElementAtOrDefault(index);

    public int GetParamaterListSize() => m_ParamaterValues.Length;

    public void Reset() => (behaviour, methodIdentifier) = (null, "");

    public override void OnEnter()
    {
        // Class cannot be null once a method has resolved. An exception from the method comes
        // through as itself, and Finish is then not reached.
        if (selectedMethodInfo is { } method && Scenes.FindAll<Component>().Find(Class!.IsInstanceOfType) is { } target)
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Array.ConvertAll(m_ParamaterValues, ValueOf), null);
        // Reached also when no method or component was found, so the graph does not hang on a
        // missing target.
        Finish();
    }

    /// <summary>
    /// A variable wins over the argument's own value and is read at the moment of the call.
    /// </summary>
    object? ValueOf(ParamterData argument) => argument.Variable is { } name ? Graph.Get<object>(name) : argument.AsRawObject();
}
