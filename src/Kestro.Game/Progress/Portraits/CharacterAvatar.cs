using Tamberlo.GameKit.Character;

namespace Kestro.Progress.Portraits;

/// <summary>The root of every animated avatar.</summary>
public class CharacterAvatar(AnimationCharacter animationCharacter) : Component
{
    public AnimationCharacter AnimationCharacter => animationCharacter;

    /// <summary>Setting it to false leaves the character standing still; true restarts nothing.</summary>
    public bool isRig
    {
        get => animationCharacter.Owner.ActiveSelf;
        set
        {
            if (!value)
                animationCharacter.RigGraphic.Play(AnimType.Static);
        }
    }

    public void LoadAnim(CharacterAssets? characterAssets)
    {
        if (characterAssets?.skeletonCharacter is { } rig)
            animationCharacter.LoadAnim(rig);
    }
}
