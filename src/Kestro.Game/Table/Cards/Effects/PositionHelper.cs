namespace Kestro.Table.Cards.Effects;

/// <summary>Moves its object to the local position listed for the screen's shape; the last entry that applies wins.</summary>
public sealed class PositionHelper : Component
{
    public List<FixedPosPerRatio<Vector3>> fixedPosPerRatio = [];

    protected override void OnCreated() =>
        Owner.LocalPosition = fixedPosPerRatio.FindLast(entry => entry.Applies)?.position ?? Owner.LocalPosition;
}

/// <summary>As <see cref="PositionHelper"/>, for the anchored position.</summary>
public sealed class AnchoredPositionHelper : Component
{
    public List<FixedPosPerRatio<Vector2>> fixedPosPerRatio = [];

    protected override void OnCreated() =>
        Owner.AnchoredPosition = fixedPosPerRatio.FindLast(entry => entry.Applies)?.position ?? Owner.AnchoredPosition;
}

/// <summary>A position for screens whose width over height lies strictly between two bounds.</summary>
public sealed record FixedPosPerRatio<T>(float ratioMin, float ratioMax, T position)
{
    public bool Applies => ratioMin < Camera.Main.Aspect && Camera.Main.Aspect < ratioMax;
}
