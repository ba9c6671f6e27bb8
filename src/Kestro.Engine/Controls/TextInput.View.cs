/*
 * Draws the text input and turns pointer positions into character indices. Presses and drags move
 * the caret through MoveCaret, which also refreshes the label's text and restarts the blink. The
 * caret, highlight and sideways slide are placed in the late update while focused; without focus
 * the label returns to its start.
 */
namespace Kestro.Engine.Controls;

partial class TextInput : IDragHandler
{
    const float BlinkPeriod = 1;
    const float CaretRoom = 4;

    double _blinkStart;

    /// <summary>
    /// A left-aligned label without wrapping, stretched over a clipping parent; it slides to keep the caret in view.
    /// </summary>
    public required Label Label { get; init; }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get; init; }

    /// <summary>A child of the label's object.</summary>
    public SceneObject? Caret { get; init; }

    /// <summary>A child of the label's object, laid over the selected characters.</summary>
    public SceneObject? Highlight { get; init; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var index = IndexUnder(pointer);
        var wasFocused = IsFocused;
        Focus();
        // Gaining focus puts the caret at the end, so the pressed index is applied afterwards.
        // With SelectsAllOnFocus the first press skips this, which keeps the whole text selected.
        if (IsFocused && (wasFocused || !SelectsAllOnFocus))
            MoveCaret(index);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsFocused)
            MoveCaret(IndexUnder(pointer), extend: true);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnEnabled() => ShowText();

    protected override void OnLateUpdate()
    {
        Caret?.SetActive(IsFocused);
        Highlight?.SetActive(IsFocused && SelectionLength > 0);
        if (IsFocused)
            ShowCaret();
        else
            Label.Owner.AnchoredPosition = Vector2.Zero;
    }

    int IndexUnder(PointerEvent pointer) => Label.IndexAt(pointer.PositionIn(Label.Owner));

    void ShowText()
    {
        Label.RichText = false;
        // One dot for each character keeps caret indices the same for the dots and the real text.
        Label.Text = IsPassword ? new string('•', _text.Length) : _text;
        Placeholder?.Enabled = _text.Length == 0;
    }

    void ShowCaret()
    {
        var caret = Label.CaretPosition(_caret);
        var anchor = Label.CaretPosition(_anchor);
        Caret?.LocalPosition = caret.WithZ();
        // Visible in the first half of each period: shown 0.3 seconds after the caret last moved,
        // hidden at 0.7.
        Caret?.Get<Graphic>()?.Alpha = (Time.Real - _blinkStart) % BlinkPeriod < BlinkPeriod / 2 ? 1 : 0;
        Highlight?.LocalPosition = ((caret + anchor) / 2).WithZ();
        Highlight?.SetSize(Axis.Horizontal, MathF.Abs(caret.X - anchor.X));

        var box = Label.Owner.Rect;
        // Starts from the current slide, so the text moves no more than needed. In a box from 0 to
        // 200 with text 300 wide, a caret at 300 gives 200 - 4 - 300 = -104; moving it to 50 then
        // gives -50, which puts it at the left edge.
        var shift = MathF.Max(Label.Owner.AnchoredPosition.X, box.Left - caret.X);
        // Keeps the text's end from sliding further left than the right edge needs, as after
        // erasing.
        shift = MathF.Max(shift, box.Width - CaretRoom - Label.PreferredWidth);
        shift = MathF.Min(shift, box.Right - CaretRoom - caret.X);
        Label.Owner.AnchoredPosition = new Vector2(MathF.Min(0, shift), 0);
    }
}
