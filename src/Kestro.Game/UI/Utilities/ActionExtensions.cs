namespace Kestro.UI.Utilities;

/// <summary>Calls a callback that may be unset.</summary>
public static class ActionExtensions
{
    public static void Do(this Action? action) => action?.Invoke();

    public static void Do<T>(this Action<T>? action, T first) => action?.Invoke(first);

    public static void Do<T, U>(this Action<T, U>? action, T first, U second) => action?.Invoke(first, second);

    public static void Do<T, U, V>(this Action<T, U, V>? action, T first, U second, V third) => action?.Invoke(first, second, third);

    public static void Do<T, U, V, W>(this Action<T, U, V, W>? action, T first, U second, V third, W fourth) =>
        action?.Invoke(first, second, third, fourth);

    /// <summary>For any other delegate type. The arguments are checked only when the call is made.</summary>
    public static void Do(this Delegate? callback, params object?[] arguments) => callback?.DynamicInvoke(arguments);
}
