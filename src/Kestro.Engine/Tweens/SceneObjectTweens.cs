/*
 * Builds the tweens that move, scale, turn, resize, shake and punch a scene object. The private
 * helpers at the end describe each property as a getter and setter over a Vector4, with the object
 * as owner. The public methods pair such a property with axes and an end value for a
 * PropertyTween, with waypoints for a PathTween, or with an offset function for a WobbleTween.
 * Start values are read when the tween begins, so a tween made early still starts from wherever
 * the object is by then.
 */
namespace Kestro.Engine.Tweens;

/// <summary>Tweens of a scene object's place, scale, rotation and size. Durations are seconds and angles degrees.</summary>
public static class SceneObjectTweens
{
    public static Tween MoveTo(this SceneObject target, Vector3 world, float duration) =>
        new PropertyTween(Position(target), Axes.XYZ, new Vector4(world, 0), duration);

    /// <summary>
    /// Y and Z are read afresh at each write, so something else may move them meanwhile.
    /// </summary>
    public static Tween MoveXTo(this SceneObject target, float x, float duration) => To(Position(target), Axes.X, x, duration);

    public static Tween MoveLocalTo(this SceneObject target, Vector3 local, float duration) =>
        new PropertyTween(LocalPosition(target), Axes.XYZ, new Vector4(local, 0), duration);

    public static Tween MoveLocalXTo(this SceneObject target, float x, float duration) =>
        To(LocalPosition(target), Axes.X, x, duration);

    public static Tween MoveLocalYTo(this SceneObject target, float y, float duration) =>
        To(LocalPosition(target), Axes.Y, y, duration);

    /// <summary>
    /// The end is worked out when the tween begins. As a later step of a sequence, it adds the
    /// offset to wherever the steps before it left the object.
    /// </summary>
    public static Tween MoveLocalBy(this SceneObject target, Vector3 offset, float duration) =>
        new PropertyTween(LocalPosition(target), Axes.XYZ, from => from + new Vector4(offset, 0), duration);

    public static Tween MoveAnchoredTo(this SceneObject target, Vector2 anchored, float duration) =>
        new PropertyTween(AnchoredPosition(target), Axes.XY, new Vector4(anchored, 0, 0), duration);

    public static Tween MoveAnchoredXTo(this SceneObject target, float x, float duration) =>
        To(AnchoredPosition(target), Axes.X, x, duration);

    public static Tween MoveAnchoredYTo(this SceneObject target, float y, float duration) =>
        To(AnchoredPosition(target), Axes.Y, y, duration);

    /// <summary>Follows a smooth curve from where the object is through world points.</summary>
    public static Tween MoveAlong(this SceneObject target, IReadOnlyList<Vector3> points, float duration) =>
        new PathTween(Position(target), points, duration);

    public static Tween MoveLocalAlong(this SceneObject target, IReadOnlyList<Vector3> points, float duration) =>
        new PathTween(LocalPosition(target), points, duration);

    public static Tween ScaleTo(this SceneObject target, Vector3 scale, float duration) =>
        new PropertyTween(Scale(target), Axes.XYZ, new Vector4(scale, 0), duration);

    /// <summary>
    /// One number for three axes: To fills the whole vector with it.
    /// </summary>
    public static Tween ScaleTo(this SceneObject target, float scale, float duration) =>
        To(Scale(target), Axes.XYZ, scale, duration);

    public static Tween ScaleXTo(this SceneObject target, float x, float duration) => To(Scale(target), Axes.X, x, duration);

    public static Tween ScaleYTo(this SceneObject target, float y, float duration) => To(Scale(target), Axes.Y, y, duration);

    /// <summary>Turns to a world angle the shorter way round.</summary>
    public static Tween RotateTo(this SceneObject target, float angle, float duration) =>
        Turn(Rotation(target), angle, duration);

    /// <summary>Turns to a local angle the shorter way round.</summary>
    public static Tween RotateLocalTo(this SceneObject target, float angle, float duration) =>
        Turn(LocalRotation(target), angle, duration);

    /// <summary>Turns by an angle, which may be many full turns.</summary>
    public static Tween RotateBy(this SceneObject target, float angle, float duration) =>
        new PropertyTween(LocalRotation(target), Axes.X, from => from + new Vector4(angle), duration);

    /// <summary>Turns to a local angle through every full turn on the way, as a prize wheel does.</summary>
    public static Tween SpinTo(this SceneObject target, float angle, float duration) =>
        To(LocalRotation(target), Axes.X, angle, duration);

    /// <summary>Tweens <see cref="SceneObject.SizeDelta"/>.</summary>
    public static Tween ResizeTo(this SceneObject target, Vector2 size, float duration) =>
        new PropertyTween(Size(target), Axes.XY, new Vector4(size, 0, 0), duration);

    /// <summary>Jolts the local position in random directions, <paramref name="rate"/> times a second, dying away.</summary>
    public static Tween Shake(this SceneObject target, Vector2 strength, float duration, int rate = 10) =>
        new WobbleTween(LocalPosition(target), Jolts(strength, duration * rate), duration);

    public static Tween Shake(this SceneObject target, float strength, float duration, int rate = 10) =>
        target.Shake(new Vector2(strength), duration, rate);

    /// <summary>Springs out by <paramref name="amount"/> and swings back to rest, <paramref name="rate"/> swings a second.</summary>
    public static Tween PunchPosition(this SceneObject target, Vector3 amount, float duration, int rate = 10) =>
        Punch(LocalPosition(target), amount, duration, rate);

    public static Tween PunchScale(this SceneObject target, Vector3 amount, float duration, int rate = 10) =>
        Punch(Scale(target), amount, duration, rate);

    /// <summary>
    /// A rotation is a single angle kept in X, so the swing goes there and the other two offsets
    /// stay zero.
    /// </summary>
    public static Tween PunchRotation(this SceneObject target, float angle, float duration, int rate = 10) =>
        Punch(LocalRotation(target), new(angle, 0, 0), duration, rate);

    /// <summary>Kills the tweens of the object itself; those of its components go on.</summary>
    public static void KillTweens(this SceneObject target, bool complete = false) => Tween.KillAll(target, complete);

    /// <summary>
    /// Reaches tweens whose target is the component, such as those from GraphicTweens. Tweens of
    /// its scene object go on.
    /// </summary>
    public static void KillTweens(this Component target, bool complete = false) => Tween.KillAll(target, complete);

    /// <summary>
    /// The value fills all four numbers, and the axes choose which of them are written.
    /// </summary>
    static PropertyTween To(TweenProperty property, Axes axes, float value, float duration) =>
        new(property, axes, new Vector4(value), duration);

    /// <summary>
    /// The end may lie outside one turn. From 350 to 10 the shorter difference is 20, so the tween
    /// runs from 350 to 370 and does not sweep back through 340 degrees.
    /// </summary>
    static PropertyTween Turn(TweenProperty property, float angle, float duration) =>
        new(property, Axes.X, from => new(from.X + MathEx.DeltaAngle(from.X, angle)), duration);

    /// <summary>
    /// Five swings of an amount of 10 peak at 10, -8, 6, -4 and 2 before coming to rest.
    /// </summary>
    static WobbleTween Punch(TweenProperty property, Vector3 amount, float duration, int rate)
    {
        // The product is cut to a whole number: 0.5 seconds at rate 10 gives 5 swings, while 0.05
        // seconds would give 0 and is raised to 1.
        int swings = Math.Max(1, (int)(duration * rate));
        var swing = DyingKeys(swings, index => index % 2 == 0 ? 1 : -1);
        // WobbleTween passes plain progress from 0 to 1, which is the time span of the curve's
        // keys.
        return new(property, t => amount * swing.Evaluate(t), duration);
    }

    /// <summary>
    /// The directions are drawn once, when the tween is made, so each loop of it repeats the same
    /// shake.
    /// </summary>
    static Func<float, Vector3> Jolts(Vector2 strength, float count)
    {
        // Each jolt points roughly against the one before, so that the shake stays about its resting place.
        var angles = new float[Math.Max(2, (int)count)];
        angles[0] = Rng.Range(0f, MathF.Tau);
        // Each step turns by 90 to 270 degrees from the previous direction.
        for (int i = 1; i < angles.Length; i++)
            angles[i] = angles[i - 1] + MathF.PI * Rng.Range(0.5f, 1.5f);
        // Both curves have their keys at the same times, so at each key x and y together form one
        // direction, scaled by the strength and the shared decay.
        var x = DyingKeys(angles.Length, index => MathF.Cos(angles[index]));
        var y = DyingKeys(angles.Length, index => MathF.Sin(angles[index]));
        return t => new(strength.X * x.Evaluate(t), strength.Y * y.Evaluate(t), 0);
    }

    /// <summary>
    /// Spaces the peaks evenly and shrinks them in a straight line. For a count of 5 the times are
    /// 0.1, 0.3, 0.5, 0.7 and 0.9, and the factors 1, 0.8, 0.6, 0.4 and 0.2.
    /// </summary>
    static Curve DyingKeys(int count, Func<int, float> valueAt)
    {
        var keys = Enumerable.Range(0, count).Select(i => ((i + 0.5f) / count, valueAt(i) * (count - i) / count));
        // The zero keys at both ends make the motion leave from rest and return to it. The plain
        // Curve constructor is the smooth one, which does not overshoot the peaks.
        return new([(0, 0), .. keys, (1, 0)]);
    }

    /// <summary>
    /// The fourth number is padding that the setter drops.
    /// </summary>
    static TweenProperty Position(SceneObject target) =>
        new(target, TweenChannel.Position, () => new(target.Position, 0), value => target.Position = value.AsVector3());

    /// <summary>
    /// Shares the channel with the world position, so a local move that begins during a world move
    /// takes over the axes it writes.
    /// </summary>
    static TweenProperty LocalPosition(SceneObject target) =>
        new(target, TweenChannel.Position, () => new(target.LocalPosition, 0), value => target.LocalPosition = value.AsVector3());

    /// <summary>
    /// Get supplies zeros for Z and W, and the setter drops them.
    /// </summary>
    static TweenProperty AnchoredPosition(SceneObject target) => new(target, TweenChannel.Position,
        () => new(target.AnchoredPosition, 0, 0), value => target.AnchoredPosition = value.AsVector2());

    static TweenProperty Scale(SceneObject target) =>
        new(target, TweenChannel.Scale, () => new(target.LocalScale, 0), value => target.LocalScale = value.AsVector3());

    /// <summary>
    /// The angle fills all four numbers when read, but only X is written back.
    /// </summary>
    static TweenProperty Rotation(SceneObject target) =>
        new(target, TweenChannel.Rotation, () => new(target.Rotation), value => target.Rotation = value.X);

    static TweenProperty LocalRotation(SceneObject target) =>
        new(target, TweenChannel.Rotation, () => new(target.LocalRotation), value => target.LocalRotation = value.X);

    static TweenProperty Size(SceneObject target) =>
        new(target, TweenChannel.Size, () => new(target.SizeDelta, 0, 0), value => target.SizeDelta = value.AsVector2());
}
