namespace Kestro.Table.Effects;

/// <summary>One pulse of size, for a seat that is being skipped.</summary>
public sealed record SkippingAnimConfig(float Delay, float ScaleValue, float ScaleTimeIn, float ScaleTimeOut, Ease EaseIn, Ease EaseOut)
{
    public IEnumerator Skip(SceneObject target)
    {
        yield return Wait.Seconds(Delay);
        yield return target.ScaleTo(ScaleValue, ScaleTimeIn).SetEase(EaseIn).WaitForEnd();
        yield return target.ScaleTo(1, ScaleTimeOut).SetEase(EaseOut).WaitForEnd();
    }
}
