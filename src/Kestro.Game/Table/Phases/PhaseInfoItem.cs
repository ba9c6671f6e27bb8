/*
 * Shows one phase as a row with its number, its words, a highlight behind them and a prize button.
 * Build makes the row and wires the button, after which Setup can fill it, again and again as rows
 * are reused. A press is reported through a static event with the row's index, so one listener
 * hears the rows of every list.
 */
namespace Kestro.Table.Phases;

/// <summary>One numbered phase of a <see cref="PhaseInfoController"/>.</summary>
public sealed class PhaseInfoItem : Component
{
    const float RowHeight = 52;
    const float BlinkTime = 0.15f;

    readonly Shape _highlightBg = new Shape { Fill = Palette.Gold.WithAlpha(0.4f), Radius = Gap.Small }.Cover().Hidden();
    readonly Label _indexNumber = Kit.Strong().Tinted(Tone.Teal.Lip).Right().Width(56);
    readonly Label _phaseInfo = Kit.Strong().Left();
    Button _wheelButton = null!;
    int _currentIndex;

    public delegate void OnWheelButtonClickDelegate(int phaseIndex, SceneObject button);

    /// <summary>The prize button of any row was pressed.</summary>
    public static event OnWheelButtonClickDelegate? OnWheelButtonClick;

    /// <summary>
    /// The background's active flag is itself the state; PhaseInfoController reads it back to find
    /// the current row.
    /// </summary>
    public bool HighlightEnabled { get => _highlightBg.Owner.ActiveSelf; set => _highlightBg.Owner.SetActive(value); }

    public bool HasReward { get => _wheelButton.Owner.ActiveSelf; set => _wheelButton.Owner.SetActive(value); }

    public static PhaseInfoItem Build()
    {
        var item = new PhaseInfoItem();
        // The button is made after the item because its click handler is bound to that instance.
        item._wheelButton = Kit.Pressable(Kit.Picture("item_wheel", RowHeight - 4), item.OnClickWheelButton).Named("Prize");
        Kit.Row(item, item._highlightBg, item._indexNumber, item._phaseInfo, item._wheelButton)
            .Named("Phase").Padded(Gap.Tiny, 0).Height(RowHeight).Wide();
        return item;
    }

    public void Setup(int index, string phaseInfo)
    {
        HighlightEnabled = false;
        HasReward = false;
        _currentIndex = index;
        _indexNumber.Text = $"{index + 1}.";
        _phaseInfo.Text = phaseInfo;
    }

    public void ShowHighlightAnim()
    {
        HighlightEnabled = true;
        // Four fades of 0.15 s, 0.6 s in all. The last goes to 1, so the highlight stays visible
        // after blinking.
        var blinks = Tween.Sequence();
        foreach (var alpha in (float[])[0, 1, 0, 1])
            blinks.Append(_highlightBg.FadeTo(alpha, BlinkTime));
    }

    public void OnClickWheelButton() => OnWheelButtonClick?.Invoke(_currentIndex, _wheelButton.Owner);
}
