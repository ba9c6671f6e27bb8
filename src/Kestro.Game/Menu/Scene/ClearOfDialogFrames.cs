namespace Kestro.Menu;

/// <summary>
/// Fades a piece of the menu's top bar out while the frame of an open dialog lies over part of it, so that no half of a
/// button peeks out beside a large dialog. It comes back when the dialog goes. A frame whose corner only grazes the piece
/// leaves it in sight: the player's plate would otherwise vanish beside a wide dialog such as the Tokens one.
/// </summary>
public sealed class ClearOfDialogFrames : InjectableMono
{
    const float FadeTime = 0.15f;

    /// <summary>The share of the piece that a frame must lie over before the piece makes way for it.</summary>
    const float CoveredShare = 0.1f;

    [Inject] DialogManager _dialogs = null!;

    bool _isCovered;

    /// <summary>True while an open dialog's frame overlaps the piece.</summary>
    public bool IsCovered => _isCovered;

    public static SceneObject On(SceneObject piece)
    {
        piece.GetOrAdd<CanvasGroup>();
        return piece.With(new ClearOfDialogFrames());
    }

    public static T On<T>(T piece) where T : Component
    {
        On(piece.Owner);
        return piece;
    }

    protected override void OnUpdate()
    {
        var covered = IsUnderAFrame();
        if (covered == _isCovered)
            return;
        _isCovered = covered;
        var group = Owner.Require<CanvasGroup>();
        group.KillTweens();
        group.FadeTo(covered ? 0 : 1, FadeTime);
    }

    bool IsUnderAFrame()
    {
        var mine = Owner.WorldRect;
        foreach (var handler in _dialogs.listPresenting)
        {
            if (handler.Module?.Owner is { ActiveInHierarchy: true } dialog && dialog.Find("Frame") is { ActiveInHierarchy: true } frame
                && SharedArea(frame.WorldRect, mine) > CoveredShare * mine.Width * mine.Height)
                return true;
        }
        return false;
    }

    static float SharedArea(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left)) * MathF.Max(0, MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom));
}
