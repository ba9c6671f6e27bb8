namespace Kestro.Menu.PhaseList;

/// <summary>A small portrait that marks a player; the user's has a colour of its own.</summary>
public sealed class AvatarIconHolder(Image avatar, Shape background) : Component
{
    public const float Size = 64;

    public Image Avatar => avatar;

    public static AvatarIconHolder Build()
    {
        var portrait = Kit.Portrait(size: Size);
        var icon = new AvatarIconHolder(portrait.Picture, portrait.Backdrop);
        portrait.Named("AvatarIcon").With(icon);
        return icon;
    }

    public void SetAvatar(Sprite? sprite, bool isPlayer)
    {
        avatar.Sprite = sprite ?? Art.Get("kit_blank");
        background.Color = isPlayer ? Palette.Gold : Palette.Sky;
    }
}
