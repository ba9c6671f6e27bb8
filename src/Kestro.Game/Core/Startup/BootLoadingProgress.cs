using static Kestro.Content.TranslationKeys;

namespace Kestro.Core.Startup;

/// <summary>The boot scene's bar. The very first launch boots twice, and the two boots share one run of the bar.</summary>
public sealed class BootLoadingProgress(Meter _progressBar, Label _textProgress) : Component
{
    public const string CanBootOfflineKey = "KEY_CAN_BOOT_OFFLINE";

    const float FirstBootShare = 0.7f;
    const float FirstBootFillPerSecond = 0.7f;

    [Inject] DoraManager _doraManager = null!;
    [Inject] BootBarHead _head = null!;

    float _progress;
    float _start;
    bool _isFirstBoot;
    int _format;
    int _shownPercentage = -1;

    static int Format => Prefs.GetInt(CanBootOfflineKey) == 1 ? Splash_Context.loading : Splash_Context.downloading;

    public static string Caption(float progress) => Texts.Format(Format, Percentage(progress));

    protected override void OnStarted()
    {
        _doraManager.onInitializationComplete += OnBootstrappingComplete;
        _doraManager.onProcessProgressUpdated += OnBootstrappingProgress;
        _isFirstBoot = Prefs.GetInt(AssetManager.FirstBootKey) == 0;
        _format = Format;
        _progressBar.Value = _start = _head.Value;
        _head.Value = 0;
        if (_doraManager.IsBootingCompleted)
            OnBootstrappingComplete();
    }

    protected override void OnUpdate()
    {
        // The first boot's share fills gently, since a second passes before the restart.
        if (_isFirstBoot)
            _head.Value = MathF.Min(_progress * FirstBootShare, _head.Value + (FirstBootFillPerSecond * Time.Delta));
        _progressBar.Value = _isFirstBoot ? _head.Value : float.Lerp(_start, 1, _progress);

        if (_shownPercentage == Percentage(_progressBar.Value))
            return;
        _shownPercentage = Percentage(_progressBar.Value);
        _textProgress.Text = Texts.Format(_format, _shownPercentage);
    }

    protected override void OnDestroyed()
    {
        _doraManager.onInitializationComplete -= OnBootstrappingComplete;
        _doraManager.onProcessProgressUpdated -= OnBootstrappingProgress;
    }

    static int Percentage(float progress) => (int)(progress * 100);

    // Nodes keep their progress over a restart and clear it as they start again, so the sum can dip.
    void OnBootstrappingProgress(float progress) => _progress = MathF.Max(_progress, MathEx.Clamp01(progress));

    void OnBootstrappingComplete()
    {
        _progress = 1;
        Prefs.SetInt(CanBootOfflineKey, 1);
        Prefs.Save();
    }
}
