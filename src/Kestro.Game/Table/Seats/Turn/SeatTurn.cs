using TrickPlayer = Tamberlo.TrickBasedCardGame.TrickPlayer;

namespace Kestro.Table.Seats.Turn;

/// <summary>Whose turn it is at a seat, and online how long it may still last: the seat's light and its timer bar.</summary>
public sealed class SeatTurn : InjectableMono
{
    const float TimerPulseScale = 1.25f;
    const float TimerPulseTime = 0.25f;
    const float BlinkingSeconds = 4;
    const float BlinkHold = 0.3f;
    const float TimerClockSize = 36;

    [Inject] GameView _gameView = null!;
    [Inject] GameData _gameData = null!;

    readonly PlayerUIView _seat;
    readonly Slider turnTimer = new() { Interactable = false };
    readonly CanvasGroup _timerFade = new();
    TurnIndicator turnIndicator = null!;
    Tween? tweenTurnTimer;
    Action? onTurnTimeOut;

    SeatTurn(PlayerUIView seat) => _seat = seat;

    /// <summary>The bar's fill, which an opponent's colour tints.</summary>
    public Shape TimerFill { get; } = new() { Color = Palette.Gold, Radius = Shape.Pill };

    SceneObject TimerFrame => turnTimer.Owner.Parent!;

    /// <summary>The user's turn lights a band behind the hand and a ring round the portrait.</summary>
    public static SeatTurn BuildUser(PlayerUIView seat, out SceneObject lights, float portraitSize, Vector2 portrait)
    {
        var turn = new SeatTurn(seat);
        var band = new Shape { Fill = Palette.Felt.WithAlpha(0), FillTo = Palette.Felt.WithAlpha(0.55f), Additive = true };
        var ring = new Shape { Fill = Palette.Gold, IsEllipse = true, Shadow = Palette.Glow };
        band.Alpha = ring.Alpha = 0;
        band.RaycastTarget = ring.RaycastTarget = false;
        turn.turnIndicator = new PlayerTurnIndicator(seat, band, ring);
        lights = Kit.Layer("Turn", turn.turnIndicator,
            band.Named("Band").Sized(Surface.Width, 260).At(Place.Bottom),
            ring.Named("Ring").Sized(portraitSize).At(portrait.X, portrait.Y));
        return turn;
    }

    /// <summary>An opponent's plain panel and the one ringed in gold trade places with the turn.</summary>
    public static SeatTurn BuildOpponent(PlayerUIView seat, out SceneObject panel, float radius)
    {
        var turn = new SeatTurn(seat);
        var normal = new Shape { Fill = Palette.Ink.WithAlpha(0.86f), Radius = radius }.Named("Normal").Cover();
        var active = new Shape { Fill = Palette.Ink, Radius = radius + 5, OutlineColor = Palette.Gold, OutlineWidth = 6 };
        (active.Shadow, active.Enabled) = (Palette.Glow, false);
        turn.turnIndicator = new OpponentTurnIndicator(active, normal);
        panel = new SceneObject("Panel", turn.turnIndicator, normal, active.Named("Active").Cover(-5));
        return turn;
    }

    /// <summary>The timer's opacity: in each of its last seconds it vanishes and comes back.</summary>
    public static float TimerAlpha(float secondsLeft) =>
        secondsLeft > BlinkingSeconds ? 1 : 1 - Math.Max(0, secondsLeft % 1 - BlinkHold) / (1 - BlinkHold);

    public SceneObject BuildTimer(float width)
    {
        turnTimer.Fill = TimerFill.Cover().Owner;
        // A clock at its end says what the bar counts down.
        var clock = Kit.Block(Palette.Ink, Shape.Pill).Sized(TimerClockSize).With(
            Kit.Icon(Glyph.Clock, TimerClockSize - Gap.Small).Tinted(Palette.Gold).At(0, 0));
        turnTimer.With(_timerFade, Kit.Block(Palette.Ink, Shape.Pill).Cover(-4), TimerFill,
            clock.At(Place.Right, -TimerClockSize - Gap.Tiny, 0)).Named("Timer").Cover();
        return new SceneObject("TimerFrame", turnTimer).Sized(width, 12);
    }

    public void ShowTurn() => turnIndicator.ShowTurn();

    public void HideTurn() => turnIndicator.HideTurn();

    /// <param name="elapsed">Seconds of the turn already gone: the bar starts that much down, and runs out as elsewhere.</param>
    public void StartTimer(Action? onTimeOut, float elapsed = 0)
    {
        onTurnTimeOut = onTimeOut;
        ResetTimer();
        _timerFade.Alpha = 1;
        turnTimer.Owner.SetActive(true);

        var seconds = _gameData.GetGlobalData<MultiplayerConfig>().turnTimer;
        var share = seconds > 0 ? Math.Clamp(1 - elapsed / seconds, 0, 1) : 0;
        turnTimer.Value = share;
        var countdown = Tween.Value(share, 0, seconds * share, left =>
        {
            turnTimer.Value = left;
            _timerFade.Alpha = TimerAlpha(left * seconds);
        });
        tweenTurnTimer = Tween.Sequence()
            .Append(TimerFrame.ScaleTo(TimerPulseScale, TimerPulseTime))
            .Append(TimerFrame.ScaleTo(1, TimerPulseTime))
            .Append(countdown.SetEase(Ease.Linear))
            .OnComplete(OnTimerExpired)
            .SetTarget(_seat);
    }

    public void SetTimeOutCallback(Action? onTimeOut) => onTurnTimeOut = onTimeOut;

    /// <summary>Also when it has run out: the turn is reckoned to have begun later than it was.</summary>
    public void RestartTimer(float elapsed) => StartTimer(onTurnTimeOut, elapsed);

    public void ResetTimer()
    {
        tweenTurnTimer?.Kill();
        tweenTurnTimer = null;
        TimerFrame.LocalScale = Vector3.One;
        turnTimer.Owner.SetActive(false);
        turnTimer.Value = 1;
    }

    public bool IsTimerOut() => tweenTurnTimer is null;

    /// <summary>The share of the turn's time that is left, 0 once it has run out.</summary>
    internal float TimerShare => IsTimerOut() ? 0 : turnTimer.Value;

    public void StopTimer() => tweenTurnTimer?.Kill();

    public void OnInputRequired()
    {
        if (_seat.Player.IsUser)
            _gameView.TableTalkSystem.InputRequired(TrickPlayer.InputType.PLAY_CARD);
    }

    public void OnPlayerGetOnCard() => _gameView.TableTalkSystem.OnPlayerGetOneCard();

    /// <summary>Reset first: the callback's move may lead to a step that asks about the timer, or starts it again.</summary>
    void OnTimerExpired()
    {
        ResetTimer();
        onTurnTimeOut?.Invoke();
    }
}
