/*
 * Fills a given holder with an avatar template and starts the animation named in its fields, both
 * on request and when the equipped avatar is shown.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Progress.Portraits;

/// <summary>Shows an animated avatar that plays one named animation.</summary>
public class AvatarRigLoader(SceneObject holder) : FollowingPortraitSlot(GameEvent.Common.Change_Avatar)
{
    public string animationName = AnimType.Idle;
    public bool loop = true;

    public Template? ActivedAvatarTemplate => _avatarManager.ActivedAvatarTemplate;

    public void LoadAvatar(Template? template)
    {
        if (template == null)
            return;
        // The holder is emptied only once a template is known, so a null one keeps the present
        // avatar.
        Empty(holder);
        template.Instantiate(holder).Get<CharacterAvatar>()?.AnimationCharacter.PlayAnimation(animationName, loop, useOffset: true);
        TintBackdrop(template.Name);
    }

    protected override void ShowEquipped() => LoadAvatar(ActivedAvatarTemplate);
}
