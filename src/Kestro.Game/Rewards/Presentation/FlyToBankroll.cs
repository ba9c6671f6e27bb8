namespace Kestro.Rewards.Presentation;

/// <summary>Sends copies of a prize's picture along curves to the currency bar.</summary>
public sealed class FlyToBankroll : Component
{
    public const string TargetName = "FlyTarget";

    const string SecondTargetName = "IconDiamond";
    const float PulseTime = 0.1f;
    const float PulseScale = 1.2f;
    const float LingerTime = 0.5f;

    public SceneObject templateObject = null!;
    public Ease moveEase = Ease.InSine;

    /// <summary>How far the middle of a flight may stray from the straight line.</summary>
    public Vector2 deltaPosition = new(200);

    public float duration = 2.5f;

    /// <summary>How much sooner a copy may arrive.</summary>
    public float deltaDuration = 0.8f;

    public int numberOfChild = 6;
    public float fadeOutTime = 0.1f;
    public float overrideLocalScale = 1;

    /// <summary>Where the copies go; when not set, the icon of the newest currency bar.</summary>
    public SceneObject? bankroll;

    readonly List<SceneObject> listTrans = [];

    /// <summary>The callback comes when the last copy has arrived, or at once if there is nowhere to fly to.</summary>
    public void Fly(Action? onFlyCompleted)
    {
        Clear();
        if (!bankroll.Exists())
            bankroll = FindNewest(TargetName) ?? FindNewest(SecondTargetName);
        var flightTime = 0f;
        for (var i = 0; i < numberOfChild && bankroll != null; i++)
            flightTime = Math.Max(flightTime, Launch(bankroll));

        if (flightTime > 0)
            CallLater(flightTime, () => onFlyCompleted?.Invoke());
        else
            onFlyCompleted?.Invoke();
    }

    public void Clear()
    {
        foreach (var copy in listTrans.Where(copy => copy.IsAlive))
            copy.Destroy();
        listTrans.Clear();
    }

    public void FlashCoin()
    {
        PlayImpactBtnAnimation();
        bankroll?.Get<Animator>()?.SetTrigger("flashing");
    }

    /// <summary>Always back to the plain size, so that pulses that overlap do not add up.</summary>
    public void PlayImpactBtnAnimation()
    {
        if (bankroll.Exists())
            Tween.Sequence().Append(bankroll.ScaleTo(PulseScale, PulseTime)).Append(bankroll.ScaleTo(1, PulseTime));
    }

    static SceneObject? FindNewest(string name) => Scenes.Objects().FindLast(node => node.Name == name);

    static Particles Trail() =>
        new Particles { Shape = ParticleShape.Sparkle, Colors = [Palette.Gold], Rate = 14, Speed = (20, 90) }.At(0, 0);

    /// <summary>Returns how long the copy will fly.</summary>
    float Launch(SceneObject target)
    {
        var copy = templateObject.Copy(target.Parent).At(0, 0).Sized(templateObject.Size.X, templateObject.Size.Y);
        copy.Named("Flying prize").With(Trail()).SetActive(true);
        copy.SetAsFirstSibling();
        copy.Position = templateObject.Position;
        copy.LocalScale = new Vector3(overrideLocalScale, overrideLocalScale, 1);
        listTrans.Add(copy);

        var time = duration - Rng.Range(0, deltaDuration);
        var stray = new Vector3(Rng.Range(-deltaPosition.X, deltaPosition.X), Rng.Range(-deltaPosition.Y, deltaPosition.Y), 0);
        var middle = (copy.LocalPosition + target.LocalPosition) / 2 + stray;
        copy.MoveLocalAlong([copy.LocalPosition, middle, target.LocalPosition], time).SetEase(moveEase).OnComplete(FlashCoin);
        copy.SpinTo(-180, time);
        copy.ScaleTo(target.Size.X / Math.Max(1, copy.Size.X), time);
        copy.GetOrAdd<CanvasGroup>().FadeTo(0, fadeOutTime).SetDelay(Math.Max(0, time - fadeOutTime));
        copy.Destroy(time + LingerTime);
        return time;
    }
}
