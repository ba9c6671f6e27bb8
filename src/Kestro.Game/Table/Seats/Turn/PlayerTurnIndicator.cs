/*
 * Lights a set of graphics and sounds a chime when the seat's turn begins, and fades them out
 * again when it ends. ShowTurn and HideTurn keep isShow and hand the work to the two SetBrightness
 * methods, which also switch the seat's own indicator.
 */
namespace Kestro.Table.Seats.Turn;

/// <summary>Lights the user's side of the table, with a chime.</summary>
public sealed class PlayerTurnIndicator(PlayerUIView seat, params Graphic[] lights) : TurnIndicator
{
    const float LightDelay = 0.5f;
    const float LightTime = 0.4f;
    const float Lit = 1.5f;
    const float Unlit = 1;

    [Inject] GameEventManager _eventManager = null!;

    Tween? _chime;

    public override void ShowTurn()
    {
        isShow = true;
        SetBrightnessStartPlaying(LightDelay, seat.Player.Idx);
    }

    public override void HideTurn()
    {
        // Hiding a turn that is not shown leaves the lights and the seat alone.
        if (!isShow)
            return;
        isShow = false;
        SetBrightnessStopPlaying(0);
    }

    public void SetBrightnessStartPlaying(float delay, int currentPlayerIdx)
    {
        SetBrightness(Lit, delay);
        // Drops a chime still waiting from an earlier call, so that two do not sound.
        _chime?.Kill();
        if (currentPlayerIdx == seat.Manager.GetLocalPlayerIndex())
            Chime();
        else
            _chime = Tween.After(delay, Chime).SetTarget(this);
        seat.ShowTurnIndicator();
    }

    public void SetBrightnessStopPlaying(float delay)
    {
        SetBrightness(Unlit, delay);
        seat.HideTurnIndicator();
    }

    public void SetBrightness(float sat, float delay)
    {
        foreach (var light in lights)
        {
            light.KillTweens();
            // The brightness acts as a switch: 1.5 fades the light to 1, while 1 fades it to 0.
            light.FadeTo(sat > Unlit ? 1 : 0, LightTime).SetDelay(delay);
        }
    }

    void Chime() => _eventManager.Track(GameEvent.Sound.InGame_Turn_Indicator);
}
