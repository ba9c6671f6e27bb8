/*
 * Seats opponents in the slots, from the theme's defaults, from taps and from a random shuffle.
 * These ways meet in OnOpponentGridClicked, which picks a slot, ties it to the cell and marks the
 * cell as selected; SeatForGood alone goes round it, for defaults without a cell. The grid must be
 * filled before SetupAssigningOpponent runs. The shuffle is a routine, and while it runs IsBusy
 * turns away taps and the dialog's buttons.
 */
namespace Kestro;

// Who sits in which slot.
partial class OpponentSelectDialog
{
    const int ShuffleFlashes = 6;
    const float FlashSeconds = 0.1f;
    const float SeatSeconds = 0.2f;

    /// <summary>The slot filled last; a tap on a full table replaces the one after it.</summary>
    int currentAssignIndex;

    Routine? _randomFill;

    public void PlayRandomOpponent()
    {
        if (!IsBusy)
            _randomFill = StartRoutine(WaitPlayRandomOpponent());
    }

    /// <summary>Seats a random choice at once.</summary>
    public void RandomOpponent() => _opponentGrid.RandomChooseOpponent().ForEach(cell => OnOpponentGridClicked(cell));

    void SetupAssigningOpponent()
    {
        var seating = _gameThemeModel.opponentDefaultConfig;
        // At least one slot stays open: a setting of 0 gives 1, and 5 gives 3.
        var count = Math.Clamp(seating.numberOpenOpponentSlot, 1, MAX_OPEN_OPPONENT_SLOT);
        _assigningOpponentList[count..].ForEach(slot => slot.Hidden().Owner.Destroy());
        _assigningOpponentList.RemoveRange(count, _assigningOpponentList.Count - count);
        _assigningOpponentList.ForEach(slot => slot.OnAssigningRemove = RemoveAssignOpponent);
        // Shortens the theme's own list, so that there are no more defaults than slots.
        if (seating.opponenetDefault.Count > count)
            seating.opponenetDefault.RemoveRange(count, seating.opponenetDefault.Count - count);

        var withoutCell = seating.opponenetDefault.Where(entry => !_opponentGrid.IsContainOpponent(entry.id));
        // Defaults without a cell take the first slots, before the loop below fills the free ones
        // from the grid.
        foreach (var (entry, slot) in withoutCell.Zip(_assigningOpponentList))
            SeatForGood(entry, slot);
        foreach (var cell in _opponentGrid.GetOpponentsWithId(seating.opponenetDefault.ConvertAll(entry => entry.id)))
            OnOpponentGridClicked(cell);

        // Runs after the seating, when the occupants all come from the default list, so Find has
        // an entry to return.
        foreach (var slot in _assigningOpponentList.Where(slot => slot.IsUsed))
            slot.SetDifficulty(seating.opponenetDefault.Find(entry => entry.id == slot.OpponentInfo!.OpponentCharacter.id)!.level);
    }

    /// <summary>A default opponent who is no longer offered could not be seated again, so stays.</summary>
    void SeatForGood(OpponentConfig entry, AssigningOpponent slot)
    {
        if (Characters.Find(entry.id, true) is not { } character)
            return;

        slot.OpponentInfo = new Opponent { OpponentCharacter = character };
        slot.IsUsed = true;
        slot.Setup(character, entry.lockedIn);
        slot.LockOpponent();
    }

    /// <summary>
    /// For the player's taps. Seating by code calls OnOpponentGridClicked directly, without the
    /// busy check or the sound.
    /// </summary>
    void OnCellTapped(OpponentCellHolder cell)
    {
        if (!IsBusy && OnOpponentGridClicked(cell))
            _eventManager.Track(GameEvent.Sound.Character_Tap);
    }

    /// <summary>False when no slot can take the cell.</summary>
    bool OnOpponentGridClicked(OpponentCellHolder cell)
    {
        if ((_assigningOpponentList.Find(slot => !slot.IsUsed) ?? NextToReplace()) is not { } slot)
            return false;

        slot.RemoveOpponent();
        currentAssignIndex = _assigningOpponentList.IndexOf(slot);
        cell.IsSelected = true;
        cell.SetSelectedAvatar();
        slot.OpponentInfo = cell.OpponentInfo;
        slot.CellHolder = cell;
        slot.IsUsed = true;
        slot.Setup(cell.OpponentInfo.OpponentCharacter, cell.IsLockedIn);
        CheckCanPlay();
        return true;
    }

    /// <summary>
    /// Goes once round the table, starting after the slot filled last. With three slots and index 1
    /// the range is 2, 3, 4, which wraps to slots 2, 0, 1, so the latest choice is replaced last.
    /// Null when the slots are all fixed.
    /// </summary>
    AssigningOpponent? NextToReplace() => Enumerable.Range(currentAssignIndex + 1, _assigningOpponentList.Count)
        .Select(index => _assigningOpponentList[index % _assigningOpponentList.Count])
        .FirstOrDefault(slot => !slot.IsFixed);

    /// <summary>
    /// Needs the slot's CellHolder to be still the outgoing cell, as that is the way back to
    /// unselect it. A slot filled by SeatForGood is given no cell, hence the null check.
    /// </summary>
    void RemoveAssignOpponent(AssigningOpponent slot)
    {
        slot.Hide();
        slot.CellHolder?.IsSelected = false;
        CheckCanPlay();
    }

    IEnumerator WaitPlayRandomOpponent()
    {
        var open = _assigningOpponentList.FindAll(slot => !slot.IsFixed);
        if (open.Count == 0)
            yield break;

        // Noted before the slots are emptied and handed back in slot order at the end. If two of
        // three open slots were used, the third new opponent gets no noted difficulty, because Zip
        // stops at the shorter list.
        var difficulties = open.Where(slot => slot.IsUsed).Select(slot => slot.Difficulty).ToList();
        open.ForEach(slot => slot.RemoveOpponent());
        for (var i = 0; i < ShuffleFlashes; i++)
            yield return Flash([.. _opponentGrid.RandomChooseOpponent().Take(open.Count)]);

        // Limited to the open slots. With one of three fixed, two cells are drawn, and a third
        // would push out one just seated.
        foreach (var cell in _opponentGrid.RandomChooseOpponent().Take(open.Count))
        {
            OnOpponentGridClicked(cell);
            yield return Wait.Seconds(SeatSeconds);
        }

        foreach (var (slot, difficulty) in open.Where(slot => slot.IsUsed).Zip(difficulties))
            slot.SetDifficulty(difficulty);
    }

    static IEnumerator Flash(List<OpponentCellHolder> cells)
    {
        cells.ForEach(cell => cell.SetSelectedImmediatle(true));
        yield return Wait.Seconds(FlashSeconds);
        // More than looks: IsFree reads the same flag, so a cell left selected would drop out of
        // the following draws.
        cells.ForEach(cell => cell.SetSelectedImmediatle(false));
    }
}
