namespace Kestro.UI;

/// <summary>
/// A banner that slides in from the top, stays for a moment and hides itself. It stays low enough to keep clear of the
/// header of a medium dialog below it; over a dialog tall enough to reach the top it drops below that dialog's header, so
/// that the title stays in sight.
/// </summary>
public abstract class SlidingToast : BaseNotification
{
    const float HiddenHeight = 320;
    const float ShownHeight = -Gap.Small;
    const float DropSpeed = 12;

    [Inject] protected GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toastManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] DialogManager _dialogs = null!;

    SceneObject _banner = null!;
    Tween? _slide;
    float _reveal;
    float _drop;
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

        (_reveal, _drop) = (0, HeaderDrop());
        PlaceBanner();
        _slide = Tween.Sequence()
            .Append(Tween.Value(0, 1, slideTime, Reveal).SetEase(Ease.OutCubic))
            .AppendInterval(displayTime)
            .Append(Tween.Value(1, 0, slideTime, Reveal).SetEase(Ease.InCubic))
            .SetTarget(_banner)
            .OnComplete(Hide);
    }

    // A dialog may open or close under the banner while it shows, and the banner follows its header there.
    protected override void OnUpdate()
    {
        if (_slide is null)
            return;
        _drop = float.Lerp(_drop, HeaderDrop(), MathF.Min(1, DropSpeed * Time.RealDelta));
        PlaceBanner();
    }

    void Reveal(float reveal)
    {
        _reveal = reveal;
        PlaceBanner();
    }

    void PlaceBanner() => _banner.AnchoredPosition = new Vector2(0, float.Lerp(HiddenHeight, ShownHeight - _drop, _reveal));

    /// <returns>How far below its place the banner must stand to leave the header of an open dialog beneath it in sight.</returns>
    float HeaderDrop()
    {
        if (_banner.Parent is not { } screen)
            return 0;
        var top = screen.Rect.Top;
        var reach = _banner.Size.Y - ShownHeight;
        var drop = 0f;
        foreach (var handler in _dialogs.listPresenting)
        {
            if (handler.Module?.Owner.Find("Frame/Header") is not { ActiveInHierarchy: true } header)
                continue;
            var rect = header.WorldRect;
            var (headerTop, headerBottom) = (Local(screen, rect.Top), Local(screen, rect.Bottom));
            if (top - headerTop < reach)
                drop = MathF.Max(drop, top - headerBottom);
        }
        return drop;

        static float Local(SceneObject screen, float worldY) => screen.WorldToLocal(new Vector3(0, worldY, 0)).Y;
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
        _slide = null;
        _toastManager.UnRegisterNotification(this);
        onHide?.Invoke();
    }
}
