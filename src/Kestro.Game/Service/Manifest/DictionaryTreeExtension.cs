namespace Vendrel.Libraries.Corvane;

public static class DictionaryTreeExtension
{
    /// <summary>Walks nested maps by the keys; the default where the path ends early or holds no T.</summary>
    public static T GetValueForKeys<T>(this IDictionary map, T defaultValue, params object[] keys) =>
        keys.Length > 0 && keys.Aggregate((object?)map, (node, key) => (node as IDictionary)?[key]) is T value ? value : defaultValue;
}
