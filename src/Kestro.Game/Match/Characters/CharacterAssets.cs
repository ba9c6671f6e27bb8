namespace Tamberlo.GameKit.Character;

/// <summary>A character's still picture and animated figure. What is not loaded stays null.</summary>
public class CharacterAssets
{
    public const string AtlasSuffix = "_Atlas";
    public const string SkeletonSuffix = "_SkeletonData";

    public Sprite? avatar;

    /// <summary>The pieces that the figure is drawn from.</summary>
    public RigArt? atlasAsset;

    public RigData? skeletonCharacter;

    public CharacterAssets()
    {
    }

    public CharacterAssets(AssetManager assetManager, string rigName, string avatarName) => Init(assetManager, rigName, avatarName);

    public void Init(AssetManager assetManager, string rigName, string avatarName)
    {
        avatar = assetManager.LoadAsset<Sprite>(Character.ASSET_BUNDLE_CHARACTER_AVATAR, avatarName);
        atlasAsset = assetManager.LoadAsset<RigArt>(Character.ASSET_BUNDLE_CHARACTER_RIG, rigName + AtlasSuffix);
        skeletonCharacter = assetManager.LoadAsset<RigData>(Character.ASSET_BUNDLE_CHARACTER_RIG, rigName + SkeletonSuffix);
    }
}
