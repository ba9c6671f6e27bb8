/*
 * Counts down a single pause on a persistent object, which Instance creates at first use and again
 * if it no longer exists.
 */
namespace Kestro.UI.Buttons;

/// <summary>The one timer that every <see cref="SlowButton"/> sets and obeys.</summary>
public sealed class SlowButtonHub : Component
{
    public const float defaultPauseTime = 0.35f;

    static SlowButtonHub? _instance;
    float timer;

    public static SlowButtonHub Instance => _instance.Exists()
        ? _instance
        : _instance = Scenes.Persistent.Add(new SceneObject(nameof(SlowButtonHub))).Add<SlowButtonHub>();

    public bool CanClick() => timer <= 0;

    /// <summary>
    /// Replaces the time left and does not add to it.
    /// </summary>
    public void OnClick(float pauseTime) => timer = pauseTime;

    protected override void OnFixedStep() => timer = MathF.Max(0, timer - Time.FixedStep);
}
