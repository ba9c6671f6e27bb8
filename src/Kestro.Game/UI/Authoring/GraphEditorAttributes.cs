/*
 * Attaches menu paths, names and descriptions to node, port and action classes, for a graph editor
 * to read by reflection. The attributes only keep the texts they are given, except that an
 * action's menu path can also be had in parts.
 */
namespace Framework.Graph.Visualize.Core;

/// <summary>Where a graph editor offers a node class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CreateNodeMenuAttribute(string menuName, string nodeName) : Attribute
{
    public string menuName { get; } = menuName;

    public string nodeName { get; } = nodeName;
}

[AttributeUsage(AttributeTargets.Class)]
public sealed class CreatePortMenuAttribute(string menuName, string assetName) : Attribute
{
    public string menuName { get; } = menuName;

    public string assetName { get; } = assetName;
}

[AttributeUsage(AttributeTargets.Class)]
public sealed class CreateActionMenuAttribute(string menuName, string alias) : Attribute
{
    public string menuName { get; } = menuName;

    public string alias { get; } = alias;

    /// <summary>
    /// Empty parts are dropped, so "Flow//Wait/" gives Flow and Wait. The array is built anew at
    /// each read.
    /// </summary>
    public string[] menuArrays => menuName.Split('/', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>What a graph editor says about an action.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ActionInfoAttribute(string information) : Attribute
{
    public string information { get; } = information;
}
