namespace Kestro.Table.Seats;

/// <summary>The meter that a seat fills towards its next card exchange. It counts up a unit at a time.</summary>
public sealed class PlayerCardExchangeView : InjectableMono
{
    public const float Height = 44;
    const float StepTime = 0.2f;

    readonly Meter _sliderMeter = Kit.ProgressBar();
    readonly CanvasGroup _canvasGroup = new() { Alpha = 0, BlocksInput = false };
    PlayerUIView? _playerUiView;
    Routine? _counting;
    int lastMeter;
    bool _enabled;
    bool _covered;
    bool _talkedOver;

    public string Text => _sliderMeter.Label.Text;

    public static PlayerCardExchangeView Build()
    {
        var view = new PlayerCardExchangeView();
        Kit.Row(view, view._canvasGroup, Kit.Picture("item_wild_card", Height), view._sliderMeter.Sized(136, 32))
            .Named("Exchange").Spaced(0);
        return view;
    }

    public static float Percent(int val, int max) => max <= 0 ? 0 : MathEx.Clamp01((float)val / max);

    public void Setup(PlayerUIView playerView)
    {
        _playerUiView = playerView;
        UpdateMeter();
    }

    public void UpdateMeter()
    {
        if (_playerUiView?.Player.cardExchange is not { } exchange)
            return;
        _enabled = exchange.enable;
        ShowIfWanted();
        AnimMeter(exchange.meter, exchange.meterMax);
    }

    /// <summary>
    /// The meter steps aside while the seat's "Drop to skip" hint takes its place under the panel, and comes back as it goes;
    /// it goes on counting meanwhile.
    /// </summary>
    public void SetCovered(bool covered)
    {
        _covered = covered;
        ShowIfWanted();
    }

    /// <summary>The meter also steps aside while the seat's speech bubble hangs over it, rather than peek out above the bubble.</summary>
    public void SetTalkedOver(bool talkedOver)
    {
        if (_talkedOver == talkedOver)
            return;
        _talkedOver = talkedOver;
        ShowIfWanted();
    }

    void ShowIfWanted() => _canvasGroup.Alpha = _enabled && !_covered && !_talkedOver ? 1 : 0;

    public void AnimResetMeter() => AnimMeter(0, _playerUiView?.Player.cardExchange.meterMax ?? 0);

    public void AnimMeter(int nextMeter, int meterMax)
    {
        StopRoutine(_counting);
        _sliderMeter.KillTweens();
        if (IsRunning)
            _counting = StartRoutine(Routine_Meter(lastMeter, nextMeter, meterMax));
        else
            Show(nextMeter, meterMax);
        lastMeter = nextMeter;
    }

    IEnumerator Routine_Meter(int currentMeter, int nextMeter, int meterMax)
    {
        Show(currentMeter, meterMax);
        while (currentMeter != nextMeter)
        {
            currentMeter += Math.Sign(nextMeter - currentMeter);
            var goal = Percent(currentMeter, meterMax);
            var step = Tween.Value(_sliderMeter.Value, goal, StepTime, value => _sliderMeter.Value = value);
            yield return step.SetTarget(_sliderMeter).WaitForEnd();
            Show(currentMeter, meterMax);
        }
    }

    void Show(int meter, int meterMax)
    {
        _sliderMeter.Value = Percent(meter, meterMax);
        _sliderMeter.Label.Text = $"{meter}/{meterMax}";
    }
}
