namespace Kestro.Progress.Portraits;

/// <summary>Shows a player's avatar in that player's frame.</summary>
public class FrameLoader() : FollowingPortraitSlot(GameEvent.Common.Change_Frame)
{
    /// <summary>Whether an animated avatar moves.</summary>
    public bool isRig = true;

    public bool IsLoadAvatar = true;

    /// <summary>Shows the local player's still picture, whatever avatar is asked for.</summary>
    public bool IsLoadAvatarImage;

    public bool DoLoadAtStart = true;

    [Inject] PlayerFrameManager _frameManager = null!;

    public delegate void OnLoaded(FrameLoader loader);

    public event OnLoaded? onLoaded;

    public FrameTheme? frameTheme { get; private set; }

    protected override bool Follows => isCurrentPlayer && DoLoadAtStart;

    /// <summary>The local player's picture and frame, which keep up with every change of either.</summary>
    public static FrameLoader ForLocalPlayer() => new() { isCurrentPlayer = true, IsLoadAvatar = false, IsLoadAvatarImage = true };

    /// <summary>An empty avatar id means the local player's. An unknown frame changes nothing.</summary>
    public void LoadFrame(string? frameId, string? avatarId = null)
    {
        if (!IsAlive || _frameManager.LoadFrame(frameId) is not { } template)
            return;
        Clear();
        frameTheme = template.Instantiate<FrameTheme>(Owner);
        frameTheme.AvatarImage.isCurrentPlayer = isCurrentPlayer;
        if (IsLoadAvatar)
        {
            frameTheme.Init(string.IsNullOrEmpty(avatarId) ? _avatarManager.ActivedAvatarID : avatarId);
            frameTheme.isRig = isRig;
        }
        if (IsLoadAvatarImage)
            frameTheme.LoadImageAvatar(_avatarManager.ActivedAvatarSprite);
        else
            frameTheme.AvatarImage.Owner.SetActive(false);
        onLoaded?.Invoke(this);
    }

    protected override void ShowEquipped() => LoadFrame(_frameManager.FrameActived);
}
