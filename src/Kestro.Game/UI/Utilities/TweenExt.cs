namespace Kestro.UI.Utilities;

public static class TweenExt
{
    /// <summary>Ends every tween that has not finished, and empties the list.</summary>
    public static void Clear<T>(this List<T> tweens, bool complete) where T : Tween =>
        tweens.Drop(tween => tween.IsActive, complete);

    /// <summary>Works on a copy, as a completion callback may add to the list.</summary>
    internal static void Drop<T>(this List<T> tweens, Predicate<T> isToBeKilled, bool complete) where T : Tween
    {
        var doomed = tweens.FindAll(isToBeKilled);
        tweens.Clear();
        doomed.ForEach(tween => tween.Kill(complete));
    }
}

public static class TweenerExt
{
    /// <summary>Ends the tweens that are playing and empties the list; paused ones are only forgotten.</summary>
    public static void KillAndClear<T>(this List<T> tweens, bool complete = false) where T : Tween =>
        tweens.Drop(tween => tween.IsPlaying, complete);
}
