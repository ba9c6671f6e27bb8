/*
 * Extension methods that each pass straight through to one member of Animator or Particles. They
 * hold no state and check nothing themselves, neither for null nor for range.
 */
namespace Kestro.UI.Utilities;

public static class AnimaitonUtil
{
    public static void SetAnimationToStep(this Animator animator, string name, float normalizedTime) =>
        animator.Play(name, normalizedTime);

    public static string? CurrentAnimationName(this Animator animator) => animator.CurrentState;
}

public static class ParticleSystemUtil
{
    public static void EnableEmission(this Particles particles, bool enabled) => particles.IsEmitting = enabled;

    public static float GetEmissionRate(this Particles particles) => particles.Rate;

    public static void SetEmissionRate(this Particles particles, float rate) => particles.Rate = rate;
}
