/*
 * Each curve bends the step into a share of the way and, Absolute aside, hands that share to
 * Linear, which does the actual mixing. Interpolate picks a curve by enum value, for callers that
 * hold the choice as data; the curves can also be called directly. The power curves differ only in
 * the exponent they give to In, Out or InOut. Steps are not clamped anywhere.
 */
namespace Kestro.Core.Maths;

/// <summary>Easing curves that take a value from a start to an end as the step goes from 0 to 1.</summary>
public static class Tween
{
    /// <summary>
    /// The members are numbered by their order, so inserting one in the middle changes the numbers
    /// of those after it.
    /// </summary>
    public enum TWEEN_FUNCTION
    {
        TWEEN_FUNCTION_LINEAR,
        TWEEN_FUNCTION_SIN_EASE_IN,
        TWEEN_FUNCTION_SIN_EASE_OUT,
        TWEEN_FUNCTION_SIN_EASE_IN_OUT,
        TWEEN_FUNCTION_SIN_PI,
        TWEEN_FUNCTION_QUAD_EASE_IN,
        TWEEN_FUNCTION_QUAD_EASE_OUT,
        TWEEN_FUNCTION_QUAD_EASE_IN_OUT,
        TWEEN_FUNCTION_CUBIC_EASE_IN,
        TWEEN_FUNCTION_CUBIC_EASE_OUT,
        TWEEN_FUNCTION_CUBIC_EASE_IN_OUT,
        TWEEN_FUNCTION_QUART_EASE_IN,
        TWEEN_FUNCTION_QUART_EASE_OUT,
        TWEEN_FUNCTION_QUART_EASE_IN_OUT,
        TWEEN_FUNCTION_QUINT_EASE_IN,
        TWEEN_FUNCTION_QUINT_EASE_OUT,
        TWEEN_FUNCTION_QUINT_EASE_IN_OUT,
        TWEEN_FUNCTION_ABSOLUTE,
    }

    /// <summary>
    /// TWEEN_FUNCTION_LINEAR has no arm of its own: it falls to the last one, together with any
    /// undefined value.
    /// </summary>
    public static float Interpolate(TWEEN_FUNCTION function, float src, float dst, float step) => function switch
    {
        TWEEN_FUNCTION.TWEEN_FUNCTION_SIN_EASE_IN => EaseInSin(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_SIN_EASE_OUT => EaseOutSin(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_SIN_EASE_IN_OUT => EaseInOutSin(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_SIN_PI => SinPi(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUAD_EASE_IN => EaseInQuad(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUAD_EASE_OUT => EaseOutQuad(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUAD_EASE_IN_OUT => EaseInOutQuad(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_CUBIC_EASE_IN => EaseInCubic(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_CUBIC_EASE_OUT => EaseOutCubic(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_CUBIC_EASE_IN_OUT => EaseInOutCubic(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUART_EASE_IN => EaseInQuart(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUART_EASE_OUT => EaseOutQuart(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUART_EASE_IN_OUT => EaseInOutQuart(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUINT_EASE_IN => EaseInQuint(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUINT_EASE_OUT => EaseOutQuint(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_QUINT_EASE_IN_OUT => EaseInOutQuint(src, dst, step),
        TWEEN_FUNCTION.TWEEN_FUNCTION_ABSOLUTE => Absolute(src, dst, step),
        _ => Linear(src, dst, step),
    };

    /// <summary>
    /// From 10 to 20, a step of 0.25 gives 12.5, and a step of 1.5 overshoots to 25.
    /// </summary>
    public static float Linear(float src, float dst, float step) => src + (dst - src) * step;

    /// <summary>
    /// Fast at first and slow towards the end: half the step already covers about 0.71 of the way.
    /// EaseInQuad has the opposite shape, with 0.25 at that point.
    /// </summary>
    public static float EaseInSin(float src, float dst, float step) => Linear(src, dst, MathF.Sin(MathLib.PI_OVER_2 * step));

    /// <summary>
    /// Slow at first and fast towards the end: half the step covers about 0.29 of the way.
    /// </summary>
    public static float EaseOutSin(float src, float dst, float step) =>
        Linear(src, dst, 1 - MathF.Cos(MathLib.PI_OVER_2 * step));

    /// <summary>
    /// The cosine falls from 1 to -1, so the halved difference rises from 0 to 1, slow at both
    /// ends. A step of 0.25 gives about 0.15.
    /// </summary>
    public static float EaseInOutSin(float src, float dst, float step) =>
        Linear(src, dst, (1 - MathF.Cos(MathLib.PI * step)) / 2);

    /// <summary>Reaches the end half way, and returns to the start.</summary>
    public static float SinPi(float src, float dst, float step) => Linear(src, dst, MathF.Sin(MathLib.PI * step));

    public static float EaseInQuad(float src, float dst, float step) => Linear(src, dst, In(step, 2));

    public static float EaseOutQuad(float src, float dst, float step) => Linear(src, dst, Out(step, 2));

    public static float EaseInOutQuad(float src, float dst, float step) => Linear(src, dst, InOut(step, 2));

    public static float EaseInCubic(float src, float dst, float step) => Linear(src, dst, In(step, 3));

    public static float EaseOutCubic(float src, float dst, float step) => Linear(src, dst, Out(step, 3));

    public static float EaseInOutCubic(float src, float dst, float step) => Linear(src, dst, InOut(step, 3));

    public static float EaseInQuart(float src, float dst, float step) => Linear(src, dst, In(step, 4));

    public static float EaseOutQuart(float src, float dst, float step) => Linear(src, dst, Out(step, 4));

    public static float EaseInOutQuart(float src, float dst, float step) => Linear(src, dst, InOut(step, 4));

    /// <summary>
    /// The higher the power, the longer the value lingers near the start: at half the step this one
    /// has covered about 0.03 of the way, the cubic 0.125.
    /// </summary>
    public static float EaseInQuint(float src, float dst, float step) => Linear(src, dst, In(step, 5));

    public static float EaseOutQuint(float src, float dst, float step) => Linear(src, dst, Out(step, 5));

    public static float EaseInOutQuint(float src, float dst, float step) => Linear(src, dst, InOut(step, 5));

    /// <summary>
    /// Jumps to the end at once, even at step 0.
    /// </summary>
    public static float Absolute(float src, float dst, float step) => dst;

    static float In(float step, int power) => MathF.Pow(step, power);

    /// <summary>
    /// In run backwards from the end: with power 2, a step of 0.25 gives 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    static float Out(float step, int power) => 1 - In(1 - step, power);

    /// <summary>
    /// Each half of the step runs a whole curve at half height, the second one mirrored. With power
    /// 2, 0.25 gives 0.125 and 0.75 gives 0.875. Both formulas yield 0.5 in the middle, so the
    /// curve has no jump there.
    /// </summary>
    static float InOut(float step, int power) => step < 0.5f ? In(2 * step, power) / 2 : 1 - In(2 - 2 * step, power) / 2;
}
