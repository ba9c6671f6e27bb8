namespace Kestro.UI.Effects;

/// <summary>Starts its animator's "Balloon" state at a random moment, so that copies run out of step.</summary>
public class AnimatorOffset : Component
{
    public float minTime;
    public float maxTime = 1;
    public float speed = 1;

    protected override void OnEnabled()
    {
        var animator = Owner.Require<Animator>();
        animator.Enabled = true;
        animator.Speed = speed;
        animator.Play("Balloon", Rng.Range(minTime, maxTime));
    }
}
