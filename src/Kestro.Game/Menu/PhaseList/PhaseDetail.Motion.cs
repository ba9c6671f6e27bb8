namespace Kestro.Menu.PhaseList;

partial class PhaseDetail
{
    const float FadeDelay = 0.8f;
    const int maxPhaseItemDisplay = 6;

    /// <summary>Scrolls so that the row of a phase shows whole, and the list starts on a whole row where it can.</summary>
    public void MoveContentToItemIndex(int index)
    {
        tooltipWidget.Hide();
        View.Content.MoveAnchoredYTo(ScrollFor(index, _rowHeight, View.Viewport.Size.Y, View.Content.Size.Y), 0.25f);
    }

    /// <summary>
    /// How far the list scrolls to show the row of a phase (counted from 0): a few rows above it, the row itself whole,
    /// and no row cut under the list's head, unless that would cut the phase's own row instead.
    /// </summary>
    internal static float ScrollFor(int index, float rowHeight, float viewHeight, float listHeight)
    {
        var hidden = MathF.Max(0, listHeight - viewHeight);
        var (top, bottom) = (index * rowHeight, (index + 1) * rowHeight);
        var wanted = index < maxPhaseItemDisplay ? 0 : (index - maxPhaseItemDisplay / 2) * rowHeight;
        var offset = Math.Clamp(MathF.Max(bottom - viewHeight, MathF.Min(wanted, top)), 0, hidden);
        if (rowHeight <= 0)
            return offset;

        var down = MathF.Floor(offset / rowHeight) * rowHeight;
        var up = MathF.Ceiling(offset / rowHeight) * rowHeight;
        return bottom <= down + viewHeight ? down
            : up <= MathF.Min(hidden, top) ? up
            : offset;
    }

    /// <summary>Pops a seat's icon up on the first row, and after the delay slides it to its own.</summary>
    public void MoveToCurrentPhaseFromInit(int playerIndex, float delay)
    {
        if (dictAvatarIcons.GetValueOrDefault(playerIndex) is not { IsAlive: true } icon)
            return;

        icon.SetActive(true);
        icon.Position = icon.Position with { Y = listPhaseInfoItem[0].Owner.Position.Y };
        icon.LocalScale = Vector3.Zero;
        icon.ScaleTo(1, 0.2f);
        icon.MoveAnchoredYTo(0, 0.5f).SetDelay(delay);
    }

    /// <summary>Moves a seat of the running match to the row after the phase that it plays.</summary>
    public void MoveToNextPhase(int playerIndex, bool immediately)
    {
        if (SeatAt(playerIndex) is not { } seat
            || dictAvatarIcons.GetValueOrDefault(seat.Idx) is not { IsAlive: true } icon
            || Rows.ElementAtOrDefault(seat.PlayingPhaseIdx + 1) is not { } next)
            return;

        icon.SetParent(next.currentAvatarIndicator.avatarHolders[seat.Idx], keepWorldPose: !immediately);
        icon.MoveAnchoredYTo(0, 0.3f);
    }

    /// <summary>Checks the phase that a seat of the running match plays.</summary>
    public void ActiveBrenvikLog(int playerIndex)
    {
        if (SeatAt(playerIndex) is { } seat)
            listBrenvikPhaseInfoItem.ElementAtOrDefault(seat.PlayingPhaseIdx)?.ActiveBrenvikLog(playerIndex);
    }

    public void ShowReachEndPhaseAnim() => Rows.LastOrDefault()?.EnableHighLight();

    Player? SeatAt(int index) => _manager?.Players.ElementAtOrDefault(index);

    IEnumerator DoPhaseAnim()
    {
        _scrollViewNormal.Vertical = false;
        foreach (var icon in dictAvatarIcons.Values)
            icon.SetActive(false);
        yield return FadeInRows(0.5f, stagger: 0.07f);

        foreach (var seat in dictAvatarIcons.Keys.Order().ToList())
        {
            MoveToCurrentPhaseFromInit(seat, delay: 0.5f);
            yield return Wait.Seconds(0.1f);
        }

        if (_gameSave?.players is [var user, ..])
            MoveContentToItemIndex(user.completePhases.Count);
        yield return Wait.Seconds(0.6f);
        _scrollViewNormal.Vertical = true;
    }

    IEnumerator DoPhaseBrenvikAnim() => FadeInRows(0.3f, stagger: 0.05f);

    IEnumerator FadeInRows(float duration, float stagger)
    {
        Rows.ForEach(row => row.Hide());
        yield return Wait.Seconds(FadeDelay);
        foreach (var row in Rows)
        {
            row.FadeIn(duration);
            yield return Wait.Seconds(stagger);
        }
    }
}
