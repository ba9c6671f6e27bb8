/*
 * Keeps in isShow whether a seat is marked as on turn, and for an opponent swaps two panels to
 * show it. ShowTurn and HideTurn run the same cross-fade in opposite directions.
 */
namespace Kestro.Table.Seats.Turn;

/// <summary>Marks the seat whose turn it is.</summary>
public abstract class TurnIndicator : InjectableMono
{
    public bool isShow { get; protected set; }

    public abstract void ShowTurn();

    public abstract void HideTurn();
}

/// <summary>Cross-fades an opponent's panel with its lit twin.</summary>
public sealed class OpponentTurnIndicator(Graphic activeImage, Graphic normalImage) : TurnIndicator
{
    const float FadeTime = 0.3f;

    public override void ShowTurn()
    {
        isShow = true;
        CrossFade(normalImage, activeImage);
    }

    public override void HideTurn()
    {
        if (!isShow)
            return;
        isShow = false;
        CrossFade(activeImage, normalImage);
    }

    static void CrossFade(Graphic from, Graphic to)
    {
        // A fade-in still running would work against this fade-out.
        from.KillTweens();
        from.FadeTo(0, FadeTime).OnComplete(() => from.Enabled = false);
        // A fade-out left running would disable this graphic when it completes.
        to.KillTweens();
        (to.Alpha, to.Enabled) = (0, true);
        to.FadeTo(1, FadeTime);
    }
}
