namespace Kestro.UI;

/// <summary>
/// A banner that slides in from the top, stays for a moment and hides itself. It stays low enough to keep clear of the
/// header of a medium dialog below it.
/// </summary>
public abstract class SlidingToast : BaseNotification
{
    const float HiddenHeight = 320;
    const float ShownHeight = -Gap.Small;

    [Inject] protected GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toastManager = null!;
    [Inject] GameEventManager _gameEvent = null!;

    SceneObject _banner = null!;
    Tween? _slide;
    Action? _OnHideCustomAction;

    public override void OnHide(object?[] args) => Finish();

    /// <summary>A reboot destroys a toast without hiding it, and the queue must still move on.</summary>
    protected override void OnDestroyed()
    {
        if (_toastManager is { IsRunning: true })
            Finish();
    }

    protected SceneObject Frame(params ReadOnlySpan<IScenePart?> parts)
    {
        var plate = new Shape { Fill = Palette.Paper, Radius = Gap.Large, Shadow = Palette.HighShadow };
        (plate.OutlineColor, plate.OutlineWidth) = (Palette.Gold, 4);
        _banner = Kit.Row(plate, new CanvasGroup { BlocksInput = false }).With(parts);
        _banner.Named("Banner").Spaced(Gap.Medium).Padded(Gap.Large, Gap.Small).OnDark(false).At(Place.Top);
        return Kit.Screen(this, _banner);
    }

    protected void Present(string? title, string? content, float slideTime, float displayTime, Action? onHide)
    {
        Finish();
        (_compareDatas[0], _compareDatas[1], _OnHideCustomAction) = (title, content, onHide);
        _gameEvent.Track(GameEvent.Sound.Toast_Notification);
        _toastManager.RegisterNotification(this);

        _banner.AnchoredPosition = new Vector2(0, HiddenHeight);
        _slide = Tween.Sequence()
            .Append(_banner.MoveAnchoredYTo(ShownHeight, slideTime).SetEase(Ease.OutCubic))
            .AppendInterval(displayTime)
            .Append(_banner.MoveAnchoredYTo(HiddenHeight, slideTime).SetEase(Ease.InCubic))
            .SetTarget(_banner)
            .OnComplete(Hide);
    }

    /// <summary>Lets a short text keep its width and makes a long one wrap.</summary>
    protected static void ShowText(Label label, string? text)
    {
        const float Widest = 960;
        label.Text = text;
        label.Width(MathF.Min(label.PreferredWidth, Widest)).SetActiveSafe(label.Text != "");
    }

    void Finish()
    {
        var onHide = _OnHideCustomAction;
        _OnHideCustomAction = null;
        _slide?.Kill();
        _toastManager.UnRegisterNotification(this);
        onHide?.Invoke();
    }
}
