using System.Diagnostics.CodeAnalysis;

namespace Kestro.Core.Files;

/// <summary>Path texts, without touching the disk.</summary>
public static class PathUtil
{
    /// <summary>What follows the root in a path that begins with it.</summary>
    public static bool ToRelativePath(string rootPath, string absolutepath, [NotNullWhen(true)] out string? relativepath)
    {
        relativepath = absolutepath.StartsWith(rootPath, StringComparison.Ordinal) ? absolutepath[rootPath.Length..] : null;
        return relativepath != null;
    }
}
