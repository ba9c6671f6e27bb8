/*
 * Builds the skipped stamp and plays it over a seat. Skip shows it through SeatStamp, which also
 * greys the given cards; UnSkip takes it away without waiting, while UnSkipAnim is for a caller
 * that waits until it has gone.
 */
namespace Kestro.Table.Seats.Stamps;

/// <summary>The stamp that lies on a seat until it has missed its turn.</summary>
public sealed class SkippingAnimV2(CardCollectionView grayCards) : SeatStamp(grayCards)
{
    const string SKIP_NAME = "skip";
    const string HIDE_SKIP_NAME = "unskip";
    const string SKIP_STATE_NAME = "OnSkipping";
    const string UNSKIP_STATE_NAME = "OnUnSkipping";
    const float Tilt = 6;
    const float ShowTime = 0.3f;
    const float HideTime = 0.35f;

    float skipAnimSpeed = 1;
    float unskipAnimSpeed = 1;

    public static SkippingAnimV2 Build(CardCollectionView grayCards)
    {
        var stamp = new SkippingAnimV2(grayCards);
        var plate = new Shape { Fill = Tone.Coral.Face, Radius = Gap.Small, OutlineColor = Palette.Paper, OutlineWidth = 4 };
        plate.Shadow = Palette.LowShadow;
        var word = Kit.Title(TranslationKeys.MainGame_Context.skipped).Tinted(Palette.Paper);
        word.FontSize = TypeScale.Heading;
        var mark = Kit.Row(plate, Kit.Picture("emblem_skip", 48), word).Spaced(12).Padded(Gap.Medium, 12);
        stamp.Assemble("Skipped", mark, HIDE_SKIP_NAME, UNSKIP_STATE_NAME, HideTime);
        // The plate turns from 18 degrees to 6 and shrinks from 2.2 times its size to 1 within 0.3
        // seconds.
        stamp._animator.State(SKIP_STATE_NAME, stamp.Slam(mark, Tilt, ShowTime));
        stamp._animator.OnAny(SKIP_NAME, SKIP_STATE_NAME);
        return stamp;
    }

    public void SetupAnimSpeed(float skipSpeed, float unskipSpeed) => (skipAnimSpeed, unskipAnimSpeed) = (skipSpeed, unskipSpeed);

    public void Skip() => Show(SKIP_NAME, skipAnimSpeed);

    public void UnSkip(bool skipAnimation)
    {
        // Switching the owner off is enough here, since OnDisabled in SeatStamp gives the cards
        // their colour back.
        if (IsRunning && !skipAnimation)
            StartRoutine(UnSkipAnim(skipAnimation));
        else
            Owner.SetActive(false);
    }

    /// <summary>
    /// Nothing happens until the result is run as a routine. If Skip is called during the wait, the
    /// stamp stays up.
    /// </summary>
    public IEnumerator UnSkipAnim(bool skipAnimation) => Hide(HIDE_SKIP_NAME, UNSKIP_STATE_NAME, unskipAnimSpeed, skipAnimation);
}
