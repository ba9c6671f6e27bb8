using System.Reflection;

namespace Kestro.UI.Authoring;

/// <summary>The field holds a text's key, whose group is in the named sibling field.</summary>
public sealed class LocalizeIdAttribute(string groupFieldName, bool nullable = false) : ManifestPropertyAttribute(nullable)
{
    public string? GetLocalizeGroup(object parent)
    {
        var field = parent.GetType().GetField(groupFieldName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return field?.GetValue(parent)?.ToString() is not ("" or "null") and var group ? group : null;
    }
}
