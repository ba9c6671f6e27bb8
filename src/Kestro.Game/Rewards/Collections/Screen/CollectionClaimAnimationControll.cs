/*
 * Runs the chest's claim clip on a card and reports its end through a callback. Declare sets up
 * three states, with the play trigger leading from Ready to Claim and the end of the clip to Done.
 * StartClaimAnimation stores the callback, returns to Ready and pulls the trigger. While the clip
 * runs it writes the flash strength into _chestAdditiveValue, which OnLateUpdate copies to the
 * chest's images. The stamp class at the end borrows the same state and trigger names, so a rename
 * touches both.
 */
namespace Kestro;

/// <summary>The card's claim: its chest flashes and jumps, and the claim goes on when the clip ends.</summary>
public sealed class CollectionClaimAnimationControll : Component
{
    public const string ReadyState = "Ready";
    public const string PlayTrigger = "play";
    const float ClipSeconds = 0.8f;

    public SceneObject _chestObject = null!;
    public float _chestAdditiveValue;
    Animator _animator = null!;
    List<ImageAdditive> _chestAdditiveImages = [];
    float _savedChestAdditiveValue;
    Action? _complete;

    public void StartClaimAnimation(Action complete)
    {
        // The callback is read when the clip ends, so it is stored before the trigger, and a later
        // start replaces it.
        _complete = complete;
        _animator.Play(ReadyState);
        _animator.SetTrigger(PlayTrigger);
    }

    public void AnimationOnComplete() => _complete?.Invoke();

    public void PlayAnimation() => StartClaimAnimation(() => { });

    public void ResetAnimation()
    {
        _animator.Play(ReadyState);
        _animator.ResetTrigger(PlayTrigger);
    }

    /// <summary>Declares the clips: a flash and a hop of the chest, with the completion at the end.</summary>
    public Animator Declare()
    {
        var animator = new Animator();
        animator.State(ReadyState).On(PlayTrigger, "Claim");
        // Flash and scale both end at their resting values, 0 and 1, so the chest looks normal
        // again after 0.8 seconds.
        animator.State("Claim", new AnimationClip(ClipSeconds)
            .Key(value => _chestAdditiveValue = value, (0, 0), (0.3f, 0.6f), (0.6f, 0.2f), (ClipSeconds, 0))
            .Scale(_chestObject, (0, 1), (0.2f, 1.25f), (0.45f, 0.9f), (0.65f, 1.08f), (ClipSeconds, 1))
            .AtEnd(AnimationOnComplete)).Then("Done");
        animator.State("Done");
        return animator;
    }

    protected override void OnCreated()
    {
        _animator = Owner.Require<Animator>();
        _chestAdditiveImages = _chestObject.GetAllInChildren<ImageAdditive>();
    }

    protected override void OnLateUpdate()
    {
        // The images are written to when the value has changed since the last frame, so an idle
        // card skips the loop.
        if (_chestAdditiveValue == _savedChestAdditiveValue)
            return;
        _savedChestAdditiveValue = _chestAdditiveValue;
        _chestAdditiveImages.ForEach(image => image._addictiveValue = _chestAdditiveValue);
    }
}

/// <summary>A stamp that jumps when a flying coin passes over it.</summary>
public sealed class CollectionItemAnimationControl : Component
{
    Animator? _animator;

    public void PlayAnimation()
    {
        _animator?.Play(CollectionClaimAnimationControll.ReadyState);
        _animator?.SetTrigger(CollectionClaimAnimationControll.PlayTrigger);
    }

    protected override void OnCreated() => _animator = Owner.Get<Animator>();

    protected override void OnStarted() => _animator?.Play(CollectionClaimAnimationControll.ReadyState);
}
