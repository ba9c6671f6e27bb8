/*
 * Builds tweens for the colour, opacity and fill of UI components. Each method wraps a getter and
 * setter pair in a TweenProperty and hands it to a PropertyTween, which reads its start value when
 * it begins. Owner and channel decide which tweens compete, and the axes decide which numbers are
 * written.
 */
namespace Kestro.Engine.Tweens;

/// <summary>Tweens of colour, opacity and fill. Their target is the component, not its object.</summary>
public static class GraphicTweens
{
    public static Tween ColorTo(this Graphic target, Color color, float duration) =>
        new PropertyTween(ColorOf(target), Axes.All, ToVector(color), duration);

    /// <summary>
    /// Only W, the alpha, is written. Beginning during a ColorTo on the same graphic, this takes
    /// over the alpha while red, green and blue go on.
    /// </summary>
    public static Tween FadeTo(this Graphic target, float alpha, float duration) =>
        new PropertyTween(ColorOf(target), Axes.W, new Vector4(alpha), duration);

    public static Tween FadeTo(this CanvasGroup target, float alpha, float duration) =>
        Single(new(target, TweenChannel.Color, () => new(target.Alpha), value => target.Alpha = value.X), alpha, duration);

    public static Tween FillTo(this Image target, float amount, float duration) =>
        Single(new(target, TweenChannel.Fill, () => new(target.FillAmount), value => target.FillAmount = value.X), amount, duration);

    static PropertyTween Single(TweenProperty property, float to, float duration) => new(property, Axes.X, new Vector4(to), duration);

    static TweenProperty ColorOf(Graphic target) => new(target, TweenChannel.Color,
        () => ToVector(target.Color), value => target.Color = new(value.X, value.Y, value.Z, value.W));

    static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);
}
