using Tamberlo.Widget;

namespace Kestro.Core.Root;

/// <summary>The window that covers a switch which asks for it. It removes itself once its bar has filled.</summary>
public sealed class LoadingScreen : Component
{
    const float FillPerSecond = 1.5f;

    [Inject] AppHubEventGenerator m_AppHubEventGenerator = null!;

    readonly Meter m_ProgressBar = LoadingView.Bar();
    float _progress;
    bool _isPresented;

    /// <summary>Raised once; like the other two events, it loses its listeners when the window goes.</summary>
    public event Action? OnLoadingScreenRemoved;

    /// <summary>The bar, what it shows, what it is heading for, and its maximum.</summary>
    public event Action<Meter, float, float, float>? OnProgressBarChanged;

    public event Action<Meter>? OnProgressBarAnimationFinished;

    public UIWindow Window { get; } = new();

    public void UpdateProgress(float progress)
    {
        if (!_isPresented)
            return;
        _progress = MathEx.Clamp01(progress);
        OnProgressBarChanged?.Invoke(m_ProgressBar, m_ProgressBar.Value, _progress, 1);
    }

    internal static LoadingScreen Build()
    {
        var screen = new LoadingScreen();
        var caption = Kit.Strong(TranslationKeys.Splash_Context.preparing);
        Kit.Screen(screen, screen.Window, LoadingView.Scenery(), LoadingView.Gauge(screen.m_ProgressBar, caption));
        return screen;
    }

    protected override void OnCreated()
    {
        Window.OnPresentComplete += OnPresented;
        Window.OnRemoveComplete += OnRemoved;
    }

    // Parked until it is wanted, so that its scenery costs nothing.
    protected override void OnStarted() => Owner.SetActive(_isPresented);

    protected override void OnUpdate()
    {
        if (!_isPresented)
            return;
        m_ProgressBar.Value = MathF.Min(_progress, m_ProgressBar.Value + (FillPerSecond * Time.RealDelta));
        if (m_ProgressBar.Value < 1)
            return;

        _isPresented = false;
        OnProgressBarAnimationFinished?.Invoke(m_ProgressBar);
        m_AppHubEventGenerator.LoaderComplete();
        Window.Remove();
    }

    void OnPresented()
    {
        m_ProgressBar.Value = _progress = 0;
        _isPresented = true;
    }

    void OnRemoved()
    {
        var removed = OnLoadingScreenRemoved;
        (OnLoadingScreenRemoved, OnProgressBarChanged, OnProgressBarAnimationFinished) = (null, null, null);
        removed?.Invoke();
    }
}
