namespace Kestro.Table.Cards;

/// <summary>How a card gets to its place.</summary>
public enum CardPath
{
    /// <summary>It is put there at once.</summary>
    None,
    Straight,

    /// <summary>It rises early and falls late.</summary>
    Swing,

    /// <summary>As <see cref="Swing"/>, with a small toss before it falls.</summary>
    Curve,
}

/// <summary>A pose under a parent. Being local, it stays right while the parent slides or grows.</summary>
public readonly record struct CardPlace(SceneObject Parent, Vector3 Position, float Angle = 0)
{
    public Vector3 Scale { get; init; } = Vector3.One;

    public static CardPlace InWorld(SceneObject parent, Vector3 position, float angle = 0) =>
        new(parent, parent.WorldToLocal(position), angle);
}

/// <summary>Moves a card. A new move takes over from the one before, whose callback still comes on time.</summary>
public sealed class CardViewAnim : Component
{
    /// <summary>The share of a flight spent above all resting cards; for the rest it slips in between its neighbours.</summary>
    const float AirborneShare = 0.7f;

    static readonly Curve MoveToHigherCurve = Curve.Eased(Ease.OutSine, (0, 0), (1, 1));
    static readonly Curve MoveToLowerCurve = new((0, 0), (0.25f, -0.06f), (1, 1));
    static readonly Vector3 Squashed = new(1.08f, 0.92f, 1);

    Tween? _touchDown;
    Tween? _flight;

    public float MoveTime { get; private set; } = 0.3f;

    /// <summary>The card is on its way from another holder (drawn, taken back from a slot) and has not yet come to rest.</summary>
    public bool IsInFlight => _flight is { IsActive: true };

    public static void DoLandingAnim(SceneObject target, float duration) =>
        Tween.Sequence().Append(target.ScaleTo(Squashed, duration / 2)).Append(target.ScaleTo(1, duration / 2));

    public static void DoLandingAnimWithOption(SceneObject target, OptionMoveCard opt, float duration)
    {
        if (opt.IsInstant())
            target.LocalScale = Vector3.One;
        else
            DoLandingAnim(target, duration);
    }

    public void SetUpMoveTime(float moveTime) => MoveTime = moveTime;

    public void Move(CardPlace place, CardPath path, Action? callback = null) => Move(place, path, MoveTime, callback);

    public void Move(CardPlace place, CardPath path, float duration, Action? callback = null)
    {
        var changesHolder = place.Parent != Owner.Parent;
        Owner.KillTweens();
        Owner.SetParent(place.Parent, keepWorldPose: true);
        if (path == CardPath.None)
        {
            EndFlight();
            Land();
            (Owner.LocalPosition, Owner.LocalRotation, Owner.LocalScale) = (place.Position, place.Angle, place.Scale);
            callback?.Invoke();
            return;
        }

        if (changesHolder)
            TakeOff();
        // A new place given on the way (the hand making room as the card comes) keeps the card in flight until it lands.
        if (changesHolder || IsInFlight)
            FlyFor(duration);
        Travel(place, path, duration);
        CallBackAfter(duration, callback);
    }

    /// <summary>Eases the card along within its holder, as when a neighbour comes or goes.</summary>
    public void Slide(CardPlace place, float duration, Action? callback = null)
    {
        var changesHolder = place.Parent != Owner.Parent;
        Owner.KillTweens();
        Owner.SetParent(place.Parent, keepWorldPose: true);
        Owner.MoveLocalTo(place.Position, duration);
        Straighten(place, duration);
        if (changesHolder || IsInFlight)
            FlyFor(duration);
        CallBackAfter(duration, callback);
    }

    /// <summary>Leaves the card where it is, at its proper size.</summary>
    public void Stop()
    {
        Owner.KillTweens();
        Owner.LocalScale = Vector3.One;
        EndFlight();
        Land();
    }

    internal void TakeOff()
    {
        _touchDown?.Kill();
        _touchDown = Tween.After(MoveTime * AirborneShare, Land).SetTarget(this);
        Owner.Get<CardView>()?.SetAirborne(true);
    }

    void Land() => Owner.Get<CardView>()?.SetAirborne(false);

    void FlyFor(float duration)
    {
        _flight?.Kill();
        _flight = Tween.After(duration, () => _flight = null).SetTarget(this);
    }

    void EndFlight()
    {
        _flight?.Kill();
        _flight = null;
    }

    void Travel(CardPlace place, CardPath path, float duration)
    {
        var rises = Owner.LocalPosition.Y < place.Position.Y;
        Owner.LocalPosition = Owner.LocalPosition with { Z = place.Position.Z };
        Owner.MoveLocalXTo(place.Position.X, duration).SetEase(Ease.OutSine);
        var climb = Owner.MoveLocalYTo(place.Position.Y, duration).SetEase(Ease.OutSine);
        if (path != CardPath.Straight && rises)
            climb.SetEase(MoveToHigherCurve);
        else if (path == CardPath.Swing)
            climb.SetEase(Ease.InSine);
        else if (path == CardPath.Curve)
            climb.SetEase(MoveToLowerCurve);
        Straighten(place, duration);
    }

    void Straighten(CardPlace place, float duration)
    {
        Owner.ScaleTo(place.Scale, duration);
        Owner.RotateLocalTo(place.Angle, duration);
    }

    void CallBackAfter(float duration, Action? callback)
    {
        if (callback is not null)
            Tween.After(duration, callback).SetTarget(this);
    }
}
