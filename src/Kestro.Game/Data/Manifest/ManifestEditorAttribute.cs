using System.Reflection;

namespace Tamberlo.App.Core.Data;

/// <summary>Tells a configuration tool which values a field may take, or how to present it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class ManifestEditorAttribute : Attribute
{
    public const string EMPTY = "";

    /// <summary>The allowed values begin with the empty text.</summary>
    public bool nullable;

    protected List<string> Allowed(IEnumerable<string> values) => nullable ? [EMPTY, .. values] : [.. values];

    /// <summary>A field's value as text; null when it is missing, empty or "null".</summary>
    protected static string? TextOf(FieldInfo? field, object parent) =>
        field?.GetValue(parent)?.ToString() is { } text and not (EMPTY or "null") ? text : null;
}

/// <summary>The field holds an id from another record: give that record's name, the path within it, and the id's field.</summary>
public sealed class ManifestReferenceIdAttribute(params string[] path) : ManifestEditorAttribute
{
    public readonly string config = path.FirstOrDefault(EMPTY);
    public readonly string key = path.Skip(1).LastOrDefault(EMPTY);
    public readonly string[] parameters = [.. path.Skip(1).SkipLast(1)];

    public bool HasConfigReference => config != EMPTY && key != EMPTY;
}

/// <summary>The allowed values come from a static method.</summary>
public sealed class ManifestReferenceMethodAttribute(Type? type, string method) : ManifestEditorAttribute
{
    public ManifestReferenceMethodAttribute(string typeName, string method) : this(Type.GetType(typeName), method) { }

    public bool HasMethodReference => type != null && !string.IsNullOrEmpty(method);

    public List<string>? GetValues()
    {
        if (!HasMethodReference)
            return null;
        var source = type!.GetMethod(method, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [])
            ?? throw new InvalidOperationException($"Method {method} of type {type} much be static");
        return source.Invoke(null, null) is IEnumerable<string> values ? Allowed(values) : null;
    }
}

/// <summary>The field is shown only while another field has a certain value.</summary>
public sealed class ManifestEnableAttribute(string targetField, string targetValue) : ManifestEditorAttribute
{
    public bool isEnabled(Type parentType, object? parentObject) =>
        parentObject == null || parentType.GetField(targetField) is not { } field || TextOf(field, parentObject) == targetValue;
}

/// <summary>Sorts the items of a list into named groups.</summary>
public interface ICustomGroup
{
    Dictionary<string, List<object>> GetGroupDict(IEnumerable list);
}

/// <summary>The list is drawn in groups.</summary>
public sealed class ManifestGroupableListAttribute(string targetFieldName, ICustomGroup customGroup) : ManifestEditorAttribute
{
    public readonly string targetFieldName = targetFieldName;
    public readonly ICustomGroup customGroup = customGroup;

    public ManifestGroupableListAttribute(string targetFieldName, Type groupType)
        : this(targetFieldName, (ICustomGroup)Activator.CreateInstance(groupType)!) { }
}
