namespace Kestro;

/// <summary>The bar of <see cref="Kit.ProgressBar"/>.</summary>
public sealed class Meter(Shape fill, Label label) : Component
{
    public Shape Fill => fill;

    public Label Label => label;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : MathEx.Clamp01(value);
            ShowValue();
        }
    }

    /// <summary>Fills the bar and writes "3 / 10" on it.</summary>
    public void Show(long done, long total)
    {
        Value = (float)done / total;
        label.Text = $"{done} / {total}";
    }

    protected override void OnEnabled() => ShowValue();

    protected override void OnRectChanged() => ShowValue();

    /// <summary>The least progress is a whole dot, so that the fill keeps its round ends.</summary>
    void ShowValue()
    {
        fill.Enabled = Value > 0;
        fill.Owner.AnchorMax = new Vector2(Value, 1);
        fill.Owner.SetOffsets(Vector2.Zero, new Vector2(fill.Owner.Size.Y * (1 - Value), 0));
    }
}
