namespace Kestro.Table.Dealing;

/// <summary>Narrows input to its own object between two events: by default, for the length of the shuffle.</summary>
public sealed class BlockRaycastOnEvent : Component, IGameEventHandler
{
    [Inject] GameEventManager _gameEvent = null!;

    public List<int> BlockOnEvent = [GameEvent.Game.InGame_Shuffle_Start];
    public List<int> UnblockOnEvent = [GameEvent.Game.InGame_Shuffle_Completed];

    BriskoInput? _blockedInput;

    public void HandleEvent(int eventId, object? data)
    {
        if (BlockOnEvent.Contains(eventId))
        {
            _blockedInput = BriskoInput.Current;
            _blockedInput?.AddObjectCanInteract(Owner);
        }
        if (UnblockOnEvent.Contains(eventId))
            Unblock();
    }

    protected override void OnEnabled() => _gameEvent.AddListener(this);

    /// <summary>The input module outlives the table, so a table left in mid-deal must not keep it blocked.</summary>
    protected override void OnDisabled()
    {
        _gameEvent.RemoveListener(this);
        Unblock();
    }

    void Unblock() => _blockedInput?.RemoveObjectCanInteract(Owner);
}
