/*
 * Puts an animated avatar into its own object, replacing the one before. LoadAvatar,
 * LoadAvatarAndPlayAnim and Init each find a template in their own way and pass it to Show, which
 * creates the avatar and tints the backdrop. Animations are loaded only after Show succeeds,
 * because they need the new CharacterAvatar.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Progress.Portraits;

/// <summary>Holds the animated avatar of any character.</summary>
public class AvatarLoader : PortraitSlot
{
    public CharacterAvatar? CharacterAvatar { get; private set; }

    public bool IsRig
    {
        get => CharacterAvatar?.isRig ?? false;
        // Setting this before an avatar is loaded has no effect and is not remembered.
        set => CharacterAvatar?.isRig = value;
    }

    /// <summary>A loader that fills the portrait's disc, and colours it.</summary>
    public static AvatarLoader In(RoundPortrait portrait)
    {
        var loader = new AvatarLoader { Backdrop = portrait.Backdrop };
        portrait.Holder.With(Kit.Layer("Figure", loader));
        return loader;
    }

    public void LoadAvatar(Character? character, Action? callback = null)
    {
        if (Show(character?.GetAvatarTemplate(_assetManager)))
            callback?.Invoke();
    }

    public void LoadAvatarAndPlayAnim(string avatarId, string animationName)
    {
        var character = FindCharacter(avatarId);
        LoadAvatar(character, () =>
        {
            // The callback runs only if a template was found, which takes a character, so neither
            // value can be null here.
            CharacterAvatar!.LoadAnim(character!.GetCharacterAssets(_assetManager));
            CharacterAvatar.AnimationCharacter.PlayAnimation(animationName, loop: true, useOffset: true);
        });
    }

    /// <summary>Shows a player's avatar or an opponent, idling.</summary>
    public void Init(string avatarId)
    {
        var character = FindCharacter(avatarId);
        if (!Show(_avatarManager.LoadAvatarTemplate(avatarId) ?? character?.GetAvatarTemplate(_assetManager)))
            return;
        CharacterAvatar!.LoadAnim(character?.GetCharacterAssets(_assetManager));
        CharacterAvatar.AnimationCharacter.PlayAnimation(AnimType.Idle, loop: true, useOffset: true);
    }

    bool Show(Template? template)
    {
        if (template == null)
            return false;
        // Clearing comes after the null check, so a missing template leaves the present avatar
        // standing.
        Clear();
        CharacterAvatar = template.Instantiate<CharacterAvatar>(Owner);
        TintBackdrop(template.Name);
        return true;
    }
}
