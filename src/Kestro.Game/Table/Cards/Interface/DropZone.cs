namespace Kestro.Table.Cards.Interface;

/// <summary>Takes a <see cref="Dragable"/> that is let go over it. Its object needs a graphic that the pointer can hit.</summary>
public sealed class DropZone : Component, IDropHandler
{
    public Action<Dragable>? OnDropAction;

    public void OnDrop(PointerEvent pointer)
    {
        if (pointer.DragTarget?.Get<Dragable>() is not { } dragable)
            return;
        Log.Info($"{dragable.Owner.Name} dropped on {Owner.Name}");
        dragable.isDropped = true;
        OnDropAction?.Invoke(dragable);
    }
}
