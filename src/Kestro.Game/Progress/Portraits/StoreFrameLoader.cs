/*
 * Draws a framed portrait in which either the frame or the avatar is on offer and the other is
 * what the player wears now. The public loaders only choose the pair; Show builds it.
 */
namespace Kestro.Progress.Portraits;

/// <summary>Shows how a frame or an avatar on offer would look with what the player wears.</summary>
public class StoreFrameLoader : PortraitSlot
{
    [Inject] PlayerFrameManager _frameManager = null!;

    public void LoadActiveFrame() => LoadFrame(_frameManager.FrameActived);

    public void LoadFrame(string? frameId) => Show(frameId, _avatarManager.ActivedAvatarSprite);

    public void LoadAvatarWithCurrentFrame(string? avatarId) => Show(_frameManager.FrameActived, GetAvatarSprite(avatarId));

    public Sprite? GetAvatarSprite(string? avatarId) => FindCharacter(avatarId)?.GetAvatarSprite(_assetManager);

    void Show(string? frameId, Sprite? avatar)
    {
        if (_frameManager.LoadFrame(frameId) is not { } template)
            return;
        // Cleared only once the template is there, so a frame that cannot be loaded leaves the
        // last portrait standing.
        Clear();
        template.Instantiate<FrameTheme>(Owner).LoadImageAvatar(avatar);
    }
}
