using System.Reflection;

namespace Tamberlo.App.Core.Data;

/// <summary>The allowed values are the text keys of the group that a sibling field names.</summary>
public sealed class ManifestLocalizeAttribute(string groupField) : ManifestEditorAttribute
{
    public List<string>? GetValues(object? parentObject) =>
        parentObject != null && TextOf(parentObject.GetType().GetField(groupField), parentObject) is { } group
            ? new ManifestLocalizeKeyAttribute(group) { nullable = nullable }.GetValues()
            : null;
}

/// <summary>The allowed values are the text keys of one group.</summary>
public sealed class ManifestLocalizeKeyAttribute(string group) : ManifestEditorAttribute
{
    public List<string> GetValues()
    {
        var keys = typeof(TranslationKeys).GetNestedType(group)?.GetFields(BindingFlags.Public | BindingFlags.Static) ?? [];
        return Allowed(keys.Select(key => key.Name));
    }
}

/// <summary>The allowed values are the names of the text groups.</summary>
public sealed class ManifestLocalizeGroupAttribute : ManifestEditorAttribute
{
    public List<string> GetValues() => Allowed(typeof(TranslationKeys).GetNestedTypes().Select(group => group.Name));
}
