/*
 * Gets the choices for a field by calling, through reflection, the method that the attribute
 * names.
 */
using System.Reflection;

namespace Kestro.UI.Authoring;

/// <summary>The field holds one of the texts that a static method lists.</summary>
public sealed class ReferrenceMethodAttribute(Type? classType, string? method, bool nullable = false)
    : ManifestPropertyAttribute(nullable)
{
    public bool HasMethodReference => classType != null && !string.IsNullOrEmpty(method);

    public List<string>? GetValues()
    {
        // GetMethod sees public methods only; one that is not found gives null.
        if (!HasMethodReference || classType!.GetMethod(method!) is not { } source)
            return null;

        try
        {
            var values = source.Invoke(null, null) as List<string>;
            // A nullable field gets an empty choice in front. For it, a result that is no list of
            // strings throws into the catch below; otherwise it comes back as null.
            return nullable ? ["", .. values ?? throw new TargetException()] : values;
        }
        catch (Exception failure) when (failure is TargetException or TargetInvocationException or TargetParameterCountException)
        {
            throw new InvalidOperationException($"Method {method} of type {classType.Name} much be static", failure);
        }
    }
}
