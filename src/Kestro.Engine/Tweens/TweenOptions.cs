namespace Kestro.Engine.Tweens;

/// <summary>Settings that chain onto a new tween. Those that change its length come before it joins a sequence.</summary>
public static class TweenOptions
{
    /// <summary>The default is <see cref="Ease.OutQuad"/>. A sequence has no ease of its own.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        (tween.Ease, tween.EaseCurve) = (ease, null);
        return tween;
    }

    public static T SetEase<T>(this T tween, Curve curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.StartDelay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times, or <see cref="Tween.Forever"/>. Each way of a yoyo counts.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopStyle style = LoopStyle.Restart) where T : Tween
    {
        (tween.Loops, tween.LoopStyle) = (count == 0 ? 1 : count, style);
        return tween;
    }

    /// <summary>Ties a sequence or a value tween to an object, to be killed by it and to end with it.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Ignores the time scale.</summary>
    public static T InRealTime<T>(this T tween) where T : Tween
    {
        tween.UsesRealTime = true;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Started += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Updated += callback;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last included.</summary>
    public static T OnLoop<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Looped += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }

    /// <summary>Called however the tween ends: completed, killed or with its target.</summary>
    public static T OnEnd<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Ended += callback;
        return tween;
    }
}
