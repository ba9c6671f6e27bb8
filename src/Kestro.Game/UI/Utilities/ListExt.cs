namespace Kestro.UI.Utilities;

public static class ListExt
{
    /// <summary>The list must not be empty.</summary>
    public static T Random<T>(this IReadOnlyList<T> list) => Rng.Pick(list);

    /// <summary>Shuffles in place with the presentation's random source; not for the card rules.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var other = Rng.Range(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    /// <summary>Order and repetitions do not count.</summary>
    public static bool SameItems<T>(this IEnumerable<T> first, IEnumerable<T> second) => first.ToHashSet().SetEquals(second);

    /// <summary>The item so many places on, going round. Any step before the first gives the last; a stranger gives itself.</summary>
    public static T Shift<T>(this IList<T> list, T obj, int shift)
    {
        var index = list.IndexOf(obj);
        if (index < 0)
            return obj;
        return index + shift < 0 ? list[^1] : list[(index + shift) % list.Count];
    }
}
