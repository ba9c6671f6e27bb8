namespace Kestro.Engine.Animation;

/// <summary>Keyed properties and events over a fixed length. Key times are seconds from the start of the clip.</summary>
[CopiedWithOwner]
public sealed class AnimationClip(float length, bool loop = false)
{
    readonly List<(Curve Curve, Action<float> Set)> _tracks = [];
    readonly List<(float Time, Action Call)> _events = [];

    public float Length { get; } = length;

    public bool IsLooping { get; } = loop && length > 0;

    /// <summary>In time order; events of one time keep the order of their declaration.</summary>
    internal IReadOnlyList<(float Time, Action Call)> Events => _events;

    public AnimationClip Key(Action<float> set, Curve curve)
    {
        _tracks.Add((curve, set));
        return this;
    }

    public AnimationClip Key(Action<float> set, params (float Time, float Value)[] keys) => Key(set, new Curve(keys));

    /// <summary>Takes a value from one end to the other over the whole clip.</summary>
    public AnimationClip Key(Action<float> set, float from, float to, Ease ease = Ease.OutQuad) => Key(set, Span(from, to, ease));

    public AnimationClip Scale(SceneObject target, params (float Time, float Value)[] keys) => Key(ScaleOf(target), keys);

    public AnimationClip Scale(SceneObject target, float from, float to, Ease ease = Ease.OutQuad) =>
        Key(ScaleOf(target), from, to, ease);

    public AnimationClip Rotate(SceneObject target, params (float Time, float Value)[] keys) =>
        Key(angle => target.LocalRotation = angle, keys);

    public AnimationClip Rotate(SceneObject target, float from, float to, Ease ease = Ease.Linear) =>
        Key(angle => target.LocalRotation = angle, from, to, ease);

    /// <summary>Keys the anchored x.</summary>
    public AnimationClip MoveX(SceneObject target, params (float Time, float Value)[] keys) =>
        Key(x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, keys);

    /// <summary>Keys the anchored y.</summary>
    public AnimationClip MoveY(SceneObject target, params (float Time, float Value)[] keys) =>
        Key(y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, keys);

    /// <summary>Takes the anchored position from one end to the other over the whole clip.</summary>
    public AnimationClip Move(SceneObject target, Vector2 from, Vector2 to, Ease ease = Ease.OutQuad) =>
        Key(t => target.AnchoredPosition = Vector2.Lerp(from, to, t), 0, 1, ease);

    public AnimationClip Fade(CanvasGroup target, params (float Time, float Value)[] keys) => Key(a => target.Alpha = a, keys);

    public AnimationClip Fade(CanvasGroup target, float from, float to) => Key(a => target.Alpha = a, from, to);

    public AnimationClip Fade(Graphic target, params (float Time, float Value)[] keys) => Key(a => target.Alpha = a, keys);

    public AnimationClip Fade(Graphic target, float from, float to) => Key(a => target.Alpha = a, from, to);

    /// <summary>Switches an object on and off.</summary>
    public AnimationClip Active(SceneObject target, params (float Time, bool IsActive)[] keys) =>
        Key(value => target.SetActive(value > 0), Curve.Steps([.. keys.Select(key => (key.Time, key.IsActive ? 1f : 0f))]));

    public AnimationClip At(float time, Action call)
    {
        time = Math.Clamp(time, 0, Length);
        _events.Insert(_events.FindLastIndex(other => other.Time <= time) + 1, (time, call));
        return this;
    }

    public AnimationClip AtStart(Action call) => At(0, call);

    public AnimationClip AtEnd(Action call) => At(Length, call);

    /// <summary>Poses the keyed properties, raising no events.</summary>
    public void Sample(float time)
    {
        foreach (var (curve, set) in _tracks)
            set(curve.Evaluate(time));
    }

    static Action<float> ScaleOf(SceneObject target) => scale => target.LocalScale = new(scale, scale, 1);

    Curve Span(float from, float to, Ease ease) => Curve.Eased(ease, (0, from), (Length, to));
}
