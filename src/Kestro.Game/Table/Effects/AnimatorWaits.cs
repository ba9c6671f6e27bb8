namespace Kestro;

public static class AnimatorWaits
{
    /// <summary>Waits for a state to be entered and left. Each wait has a limit, so that a stuck animator cannot hang a match.</summary>
    public static IEnumerator WaitAnimDone(this Animator animator, string state, float timeLimit)
    {
        yield return Wait.Until(() => !animator.IsRunning || animator.CurrentState == state, timeLimit);
        yield return Wait.Until(() => !animator.IsRunning || animator.CurrentState != state, timeLimit);
    }
}
