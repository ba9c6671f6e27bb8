/*
 * Shows the background of the match's theme when started and unloads it when destroyed. On a
 * low-end device it also waits for the background to become active, lets it settle, and then hands
 * its object to the texture buffer as a static background.
 */
using Kestro.Menu.Backgrounds;
using Tamberlo.GameKit.Match;

namespace Kestro.UI.Backgrounds;

/// <summary>Holds the background of the match's theme for as long as the table stands.</summary>
public sealed class InstantiatePrefabFromBundle : InjectableMono
{
    const float SettleTime = 1;

    [Inject] MatchManager _match = null!;
    [Inject] Container _container = null!;
    [Inject] DeviceOptimizer _deviceOptimizer = null!;
    [Inject] TextureBuffer _textureBuffer = null!;

    BackgroundManager? _backgroundManager;
    string? _backgroundId;
    bool _isStill;

    protected override void OnStarted()
    {
        _backgroundId = _match.GetThemeModel()?.inGameBackground;
        _backgroundManager = _container.TryResolve<BackgroundManager>();
        // Subscribed before the background is requested, so that an event raised during that call
        // is not missed.
        BackgroundManager.onActiveBackground += OnActiveBackground;
        _backgroundManager?.ShowBackground(_backgroundId, Owner);
    }

    protected override void OnDestroyed()
    {
        // The event is static and would keep a destroyed object reachable if no background had
        // become active yet. Removing a handler twice does no harm.
        BackgroundManager.onActiveBackground -= OnActiveBackground;
        if (_backgroundManager.Exists())
            _backgroundManager.UnloadBackground(_backgroundId);
        if (_isStill)
            _textureBuffer.HideStaticBackground();
    }

    void OnActiveBackground()
    {
        // Only the first activation counts, so Freeze is scheduled at most once.
        BackgroundManager.onActiveBackground -= OnActiveBackground;
        if (_deviceOptimizer.isLowEnd())
            CallLater(SettleTime, Freeze);
    }

    void Freeze()
    {
        _isStill = true;
        _textureBuffer.Source = Owner;
        _textureBuffer.ShowStaticBackground();
    }
}
