namespace Kestro;

/// <summary>Makes a cell a place on which an <see cref="OpponentCell"/> can be dropped.</summary>
public sealed class OpponentDropHandler(OpponentCellHolder cellHolder) : Component
{
    /// <summary>Given the cell that the card came from, this cell, and the card.</summary>
    public Action<OpponentCellHolder, OpponentCellHolder, OpponentCell>? OnDropOpponentCell;

    public OpponentCellHolder CellHolder => cellHolder;

    public void OnDropEvent(OpponentCellHolder source, OpponentCell card)
    {
        if (OnDropOpponentCell == null || cellHolder.IsLocked)
            card.BackToStartPosition();
        else
            OnDropOpponentCell(source, cellHolder, card);
    }

    protected override void OnCreated()
    {
        Owner.Tag = OpponentCell.DROP_CELL_TAG;
        Owner.GetOrAdd<BoxCollider>().BlocksPointer = false;
    }
}
