namespace Kestro.Progress.Portraits;

/// <summary>Shows a character as a still picture.</summary>
public class AvatarImageLoader(Image image) : FollowingPortraitSlot(GameEvent.Common.Change_Avatar)
{
    public Image Image => image;

    public Sprite? AvatarSpriteActived => _avatarManager.ActivedAvatarSprite;

    /// <summary>Without a picture, what is shown stays.</summary>
    public void LoadAvatar(Sprite? sprite)
    {
        if (sprite == null)
            return;
        image.Sprite = sprite;
        TintBackdrop(sprite.Name);
    }

    public void LoadAvatar(string avatarId) => LoadAvatar(FindCharacter(avatarId)?.GetAvatarSprite(_assetManager));

    protected override void ShowEquipped() => LoadAvatar(AvatarSpriteActived);
}
