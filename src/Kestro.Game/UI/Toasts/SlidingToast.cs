namespace Kestro.UI.Toasts;

/// <summary>
/// A banner that slides in from the top, stays for a moment and hides itself. It stays low enough to keep clear of the
/// header of a medium dialog below it. Over a dialog tall enough to reach the top it stands in that dialog's header band,
/// beside the title, with its words wrapped to the room there, so that neither the title nor the dialog's first row is
/// covered; where the band has too little room, it drops below the header.
/// </summary>
public abstract class SlidingToast : BaseNotification
{
    const float HiddenHeight = 320;
    const float ShownHeight = -Gap.Small;
    const float DropSpeed = 12;

    /// <summary>Narrower than this, the words would wrap into more lines than a header band holds.</summary>
    const float NarrowestWords = 200;

    [Inject] protected GameItemDatabase _itemDatabase = null!;
    [Inject] ToastNotificationManager _toastManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] DialogManager _dialogs = null!;

    SceneObject _banner = null!;
    Tween? _slide;
    float _reveal;
    Vector2 _place;
    float _wordsWidth;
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

        _wordsWidth = Words?.Owner.Size.X ?? 0;
        _reveal = 0;
        _place = Where();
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
        _place = Vector2.Lerp(_place, Where(), MathF.Min(1, DropSpeed * Time.RealDelta));
        PlaceBanner();
    }

    void Reveal(float reveal)
    {
        _reveal = reveal;
        PlaceBanner();
    }

    /// <summary>The one text that may wrap narrower for the banner to stand beside a dialog's title.</summary>
    protected virtual Label? Words => null;

    void PlaceBanner() => _banner.AnchoredPosition = new Vector2(_place.X, float.Lerp(HiddenHeight, _place.Y, _reveal));

    /// <returns>
    /// Where the banner stands, from the top middle of the screen: at the top, beside the title of a dialog that reaches up
    /// there, or below that dialog's header where the title leaves no room beside it.
    /// </returns>
    Vector2 Where()
    {
        if (_banner.Parent is not { } screen)
            return new(0, ShownHeight);
        var top = screen.Rect.Top;
        var reach = _banner.Size.Y - ShownHeight;
        var (drop, beside) = (0f, (Vector2?)null);
        foreach (var handler in _dialogs.listPresenting)
        {
            if (handler.Module?.Owner.Find("Frame/Header") is not { ActiveInHierarchy: true } header)
                continue;
            var rect = header.WorldRect;
            if (top - LocalY(screen, rect.Top) >= reach)
                continue;
            beside = BesideTitle(screen, header);
            if (beside is null)
                drop = MathF.Max(drop, top - LocalY(screen, rect.Bottom));
        }
        if (drop == 0 && beside is { } place)
            return place;
        Wrap(_wordsWidth);
        return new(0, ShownHeight - drop);
    }

    /// <returns>The banner's place in the middle of the header's room left of the title, its words wrapped to fit; none when they do not.</returns>
    Vector2? BesideTitle(SceneObject screen, SceneObject header)
    {
        if (Words is not { } words || header.Children.FirstOrDefault() is not { } band || band.GetInChildren<Label>() is not { } title)
            return null;
        var titleRect = title.Owner.WorldRect;
        var scale = title.Owner.Rect.Width > 0 ? titleRect.Width / title.Owner.Rect.Width : 1;
        var titleLeft = LocalX(screen, titleRect.Center.X - MathF.Min(title.PreferredWidth * scale, titleRect.Width) / 2);
        var bandRect = band.WorldRect;
        var (left, right) = (LocalX(screen, bandRect.Left) + Gap.Medium, titleLeft - Gap.Medium);
        // The airmail stripes below the band may be covered, the title and what lies below the header not.
        var headerRect = header.WorldRect;
        var (headerTop, headerBottom) = (LocalY(screen, headerRect.Top), LocalY(screen, headerRect.Bottom));

        var chrome = _banner.Size.X - words.Owner.Size.X;
        var width = MathF.Min(right - left - chrome, MathF.Min(words.PreferredWidth, _wordsWidth));
        var height = MathF.Max(_banner.Size.Y, words.HeightAt(width) + 2 * Gap.Small);
        if (width < NarrowestWords || height > headerTop - headerBottom)
            return null;
        Wrap(width);
        // Anchored at the top middle of the screen, the banner's own top middle.
        var (middle, screenTop) = (screen.Rect.Center.X, screen.Rect.Top);
        return new((left + right) / 2 - middle, (headerTop + headerBottom) / 2 + height / 2 - screenTop);
    }

    void Wrap(float width)
    {
        if (Words is { } words && width > 0 && MathF.Abs(words.Owner.Size.X - width) > 0.5f)
            words.Width(width);
    }

    static float LocalX(SceneObject screen, float worldX) => screen.WorldToLocal(new Vector3(worldX, 0, 0)).X;

    static float LocalY(SceneObject screen, float worldY) => screen.WorldToLocal(new Vector3(0, worldY, 0)).Y;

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
