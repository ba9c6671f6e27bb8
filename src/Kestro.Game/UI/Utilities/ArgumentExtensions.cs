using System.Diagnostics.CodeAnalysis;

namespace Kestro.UI.Utilities;

public static class ArgumentExtensions
{
    /// <summary>Reads an optional module argument. One of another type is an error.</summary>
    [return: MaybeNull]
    public static T Value<T>(this object?[]? args, int index, [AllowNull] T defaultValue = default) =>
        args == null || index >= args.Length ? defaultValue : (T)args[index]!;
}
