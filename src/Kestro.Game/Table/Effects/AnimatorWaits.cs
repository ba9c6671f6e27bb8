namespace Kestro.Table.Effects;

public static class AnimatorWaits
{
    /// <summary>Waits for a state to be entered and left. The limit keeps a stuck animator from hanging a match.</summary>
    public static IEnumerator WaitAnimDone(this Animator animator, string state, float timeLimit)
    {
        yield return Wait.Until(() => !animator.IsRunning || animator.CurrentState == state, timeLimit);
        yield return Wait.Until(() => !animator.IsRunning || animator.CurrentState != state, timeLimit);
    }
}
