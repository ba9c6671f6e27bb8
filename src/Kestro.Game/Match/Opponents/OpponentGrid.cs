/*
 * Builds a five-column scrolling grid with a cell for each character it is given, and answers the
 * dialog's questions about those cells. Setup fills it and has to run before any lookup, because
 * the lookups search the list that AddCell extends. Taps on a cell are passed on through
 * OnEventOpponentCellClicked.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Match.Opponents;

/// <summary>Every opponent: the theme's own first, then those that the player has met, then the locked ones.</summary>
public sealed class OpponentGrid(ScrollView scrollRect) : InjectableMono
{
    public Action<OpponentCellHolder>? OnEventOpponentCellClicked;

    [Inject] PlayerStorage _playerStorage = null!;

    readonly List<OpponentCellHolder> _opponentCellHoldersList = [];

    public static OpponentGrid Build()
    {
        var view = Kit.ScrollGrid(5).Spaced(Gap.Tiny).Aligned(Place.Center);
        return view.Owner.Add(new OpponentGrid(view));
    }

    public void Setup(List<Character> characters, GameThemeModel theme)
    {
        // A copy, because characters are removed from it as they get a cell and the caller's list
        // must stay whole.
        List<Character> remaining = [.. characters];
        foreach (var entry in theme.opponentDefaultConfig.opponenetDefault)
        {
            // A default opponent who is not offered gets no cell; the dialog seats such a one
            // without the grid.
            if (remaining.Find(character => character.id == entry.id) is not { } character)
                continue;

            // The theme's own opponents count as owned here, whether or not the player has bought
            // them.
            AddCell(character, isOwned: true).IsLockedIn = entry.lockedIn;
            remaining.Remove(character);
        }

        // True sorts before false when descending, and the sort is stable, so owned characters
        // come first and both groups keep their given order.
        foreach (var character in remaining.OrderByDescending(IsOwned))
            AddCell(character, IsOwned(character));
    }

    /// <summary>Claims the first cell that holds nobody.</summary>
    public OpponentCellHolder? GetCellHolderEmpty()
    {
        var empty = _opponentCellHoldersList.Find(cell => !cell.IsUsed && !cell.IsLocked);
        empty?.IsUsed = true;
        return empty;
    }

    /// <summary>Up to a table's worth of the cells that can be seated.</summary>
    public List<OpponentCellHolder> RandomChooseOpponent() =>
        _opponentCellHoldersList.Where(cell => cell.IsFree)
            .OrderBy(_ => Rng.Value)
            .Take(OpponentSelectDialog.MAX_OPEN_OPPONENT_SLOT)
            .ToList();

    /// <summary>
    /// The result follows the order of the grid, not of the ids. Locked-in cells are included,
    /// unlike in RandomChooseOpponent.
    /// </summary>
    public List<OpponentCellHolder> GetOpponentsWithId(List<string> ids) => _opponentCellHoldersList
        .FindAll(cell => !cell.IsSelected && !cell.IsLocked && ids.Contains(cell.OpponentInfo.OpponentCharacter.id));

    public bool IsContainOpponent(string id) => _opponentCellHoldersList.Exists(cell => cell.OpponentInfo.OpponentCharacter.id == id);

    public void EnableInteractWithAvatar(OpponentCellHolder cell) => cell.SetEnableAvatar(true);

    bool IsOwned(Character character) => _playerStorage.CheckPurchaseItem(character.id);

    OpponentCellHolder AddCell(Character character, bool isOwned)
    {
        var cell = OpponentCellHolder.Build(scrollRect.Viewport);
        scrollRect.Content.With(cell);
        cell.Setup(character);
        cell.SetEnableAvatar(isOwned);
        cell.IsLocked = !isOwned;
        // The event is read at the time of the tap, so the dialog may attach its handler after
        // Setup has built the cells.
        cell.OnEventClickCell = tapped => OnEventOpponentCellClicked?.Invoke(tapped);
        _opponentCellHoldersList.Add(cell);
        return cell;
    }
}
