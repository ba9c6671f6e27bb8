namespace Kestro.Table.Seats.Stamps;

/// <summary>An animated stamp over a seat, which dims the seat's cards while it is up.</summary>
public abstract class SeatStamp(CardCollectionView? grayCards) : Component
{
    /// <summary>The longest that anybody waits for a stamp to go.</summary>
    const float HideTimeLimit = 3;
    const string GoneState = "Gone";

    protected readonly Animator _animator = new();
    protected readonly CanvasGroup _fade = new() { BlocksInput = false };

    readonly CardDimmer _dimmer = new(grayCards);
    int _shows;

    /// <summary>Puts the stamp together, hidden. Call it before adding the states that show it.</summary>
    protected void Assemble(string name, SceneObject stamp, string hideTrigger, string hideState, float hideTime)
    {
        _animator.State(GoneState, new AnimationClip(0).Fade(_fade, 0, 0));
        _animator.State(hideState, new AnimationClip(hideTime).Fade(_fade, 1, 0).Scale(stamp, 1, 1.3f)).Then(GoneState);
        _animator.OnAny(hideTrigger, hideState);
        new SceneObject(name, this, _animator, _fade, stamp.At(0, 0)).Hidden();
    }

    /// <summary>The stamp comes down from above and lands at an angle.</summary>
    protected AnimationClip Slam(SceneObject stamp, float angle, float time) =>
        new AnimationClip(time).Fade(_fade, 0, 1).Scale(stamp, 2.2f, 1, Ease.OutBack).Rotate(stamp, 3 * angle, angle, Ease.OutQuad);

    protected void Show(string trigger, float speed)
    {
        _shows++;
        Owner.SetActive(true);
        _animator.Speed = speed;
        _animator.SetTrigger(trigger);
        if (IsRunning)
            StartRoutine(_dimmer.GrayCards());
    }

    /// <summary>Ends at once for a stamp that is not up, and leaves up one that is shown again meanwhile.</summary>
    protected IEnumerator Hide(string trigger, string state, float speed, bool skipAnimation)
    {
        var shows = _shows;
        if (!skipAnimation && IsRunning)
        {
            _animator.Speed = speed;
            _animator.SetTrigger(trigger);
            yield return _animator.WaitAnimDone(state, HideTimeLimit);
        }
        if (shows == _shows)
            Owner.SetActive(false);
    }

    protected override void OnDisabled() => _dimmer.RestoreCards();
}
