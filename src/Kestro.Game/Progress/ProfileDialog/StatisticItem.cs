/*
 * Shows one statistic as a row whose leader line fills the room between name and figure in whole
 * segments. Build must come first, since it creates the parts that Setup fills. Setup leaves the
 * row at its starting alpha, Show fades it in, and Hide stops the fade and resets it, so a row can
 * be shown again and again.
 */
namespace Kestro.Progress.ProfileDialog;

/// <summary>A row of the statistics: a name, a dotted leader and a figure, which fades in when the tab shows.</summary>
public sealed class StatisticItem : Component
{
    const float Segment = 62;

    public Shape imgBackground = null!;
    public Label txtTitleInfo = null!;
    public Label txtValueInfo = null!;
    public ProfileAnimConfig _animConfig = ProfileAnimConfig.Standard;
    public SceneObject rectLine = null!;
    public SceneObject rectLineHolder = null!;
    CanvasGroup _canvasGroup = null!;
    Tween? _tween;

    AlphaValue Alpha => _animConfig.StatisticConfig.Alpha;

    public void Setup(string titleInfo, string value, int index)
    {
        txtTitleInfo.Text = titleInfo;
        txtValueInfo.Text = value;
        // Even indexes get a visible background and odd ones a transparent one, which stripes the
        // list.
        imgBackground.Color = Color.White.WithAlpha(index % 2 == 0 ? 1 : 0);
        _canvasGroup.Alpha = Alpha.StartValue;
        // The width depends on where the layout puts the texts just set, so measuring waits a
        // moment.
        CallLater(0.1f, UpdateLineWidth);
    }

    public void Show()
    {
        // A running fade is stopped first, or two tweens would drive the same alpha.
        _tween?.Kill();
        _canvasGroup.Alpha = Alpha.StartValue;
        _tween = _canvasGroup.FadeTo(Alpha.EndValue, Alpha.PlayTime).SetEase(_animConfig.StatisticConfig.Ease);
    }

    public void Hide()
    {
        _tween?.Kill();
        _canvasGroup.Alpha = Alpha.StartValue;
    }

    /// <summary>Whole segments of the leader between the name and the figure.</summary>
    public void UpdateLineWidth()
    {
        var room = txtValueInfo.Owner.AnchoredPosition.X - rectLineHolder.AnchoredPosition.X - txtValueInfo.Owner.Size.X;
        // The cast drops the part segment: a room of 300 holds 4 segments of 62, so the width is
        // 248. With no room the result can be negative, which the next line raises to 0.
        var width = (int)(room / Segment) * Segment;
        rectLine.SizeDelta = rectLine.SizeDelta with { X = Math.Max(0, width) };
    }

    public static StatisticItem Build()
    {
        var item = new StatisticItem
        {
            imgBackground = new Shape { Fill = Palette.Sand.WithAlpha(0.6f), Radius = 16 },
            txtTitleInfo = Kit.Strong().Left(),
            txtValueInfo = Kit.Strong().Right(),
        };
        item.rectLine = new SceneObject("Leader", new Shape { Fill = Palette.Edge, Radius = 1 }).Height(2);
        item.rectLineHolder = Kit.Stack(item.rectLine.At(Place.Center)).Named("LeaderHolder").Wide().Height(24);
        item._canvasGroup = new CanvasGroup();
        Kit.Row(item, item._canvasGroup, item.imgBackground, item.txtTitleInfo, item.rectLineHolder, item.txtValueInfo)
            .Named("StatisticItem").Spaced(Gap.Medium).Padded(Gap.Medium, 0).Height(56).Wide();
        return item;
    }
}
