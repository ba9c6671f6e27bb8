using Tamberlo.GameKit.Character;

namespace Kestro.Progress.Portraits;

/// <summary>A place in which a character is shown.</summary>
public abstract class PortraitSlot : InjectableMono
{
    [Inject] protected AssetManager _assetManager = null!;
    [Inject] protected PlayerAvatarManager _avatarManager = null!;

    /// <summary>The disc behind the character, which takes that character's colour.</summary>
    public Shape? Backdrop { get; init; }

    /// <summary>Destroys what the slot holds.</summary>
    public void Clear() => Empty(Owner);

    // Hidden at once, as they last until the end of the frame.
    protected static void Empty(SceneObject holder)
    {
        foreach (var child in holder.Children.Reverse())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }

    protected Character? FindCharacter(string? id) => _avatarManager.CharacterSet.Find(id, true);

    protected void TintBackdrop(string? drawing)
    {
        if (Backdrop != null && Art.Find<RigArt>(drawing)?.Backdrop is { } color)
            Backdrop.Color = color;
    }
}

/// <summary>A slot that follows the local player's changes of look, if it stands for that player.</summary>
public abstract class FollowingPortraitSlot(int changeEvent) : PortraitSlot, IGameEventHandler
{
    public bool isCurrentPlayer;

    [Inject] GameEventManager _eventManager = null!;

    protected virtual bool Follows => isCurrentPlayer;

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == changeEvent && Follows)
            ShowEquipped();
    }

    protected abstract void ShowEquipped();

    protected override void OnStarted()
    {
        if (Follows)
            ShowEquipped();
        _eventManager.AddListener(this);
    }

    protected override void OnDestroyed() => _eventManager?.RemoveListener(this);
}
