using Tamberlo.GameKit.Character;

namespace Kestro.Pets.Companions;

/// <summary>The companion pets that exist: each names its figure and its picture.</summary>
[DontSave]
public sealed class PetSet : IGlobalData
{
    public List<Pet> Pets = [];

    public Pet? Find(string? id) => Pets.Find(pet => pet.id == id);
}

/// <summary>
/// A companion pet of the catalogue. Its id is the "PetId" of the game item that unlocks it; its figure and picture lie
/// in the character bundles.
/// </summary>
public sealed class Pet
{
    public const string ASSET_BUNDLE_CHARACTER_RIG = Character.ASSET_BUNDLE_CHARACTER_RIG;
    public const string ASSET_BUNDLE_CHARACTER_AVATAR = Character.ASSET_BUNDLE_CHARACTER_AVATAR;

    GameItem? _gameItem;

    public string id = "";
    public string rigAsset = "";
    public string avatarAsset = "";
    public string avatarTemplates = "";
    [LocalizeGroupId(nullable: true)] public string localizeGroupDescription = "";
    [LocalizeId(nameof(localizeGroupDescription), nullable: true)] public string localizeKeyDescription = "";

    /// <summary>Not offered in the pet tab, unless the current event rewards it.</summary>
    public bool disabled;

    public string GetLocalizeGroup(GameItemDatabase itemDatabase) => MetaIn(itemDatabase)?.localizationGroup ?? "";

    public string GetLocalizeKey(GameItemDatabase itemDatabase) => MetaIn(itemDatabase)?.localizationKeyNameSingular ?? "";

    public CharacterAssets GetCharacterAssets(AssetManager assetManager) => new(assetManager, rigAsset, avatarAsset);

    public Sprite? GetAvatarSprite(AssetManager assetManager) => assetManager.LoadAsset<Sprite>(ASSET_BUNDLE_CHARACTER_AVATAR, avatarAsset);

    public Template? GetAvatarTemplate(AssetManager assetManager) =>
        assetManager.LoadAsset<Template>(ASSET_BUNDLE_CHARACTER_AVATAR, avatarTemplates);

    GameItemMeta? MetaIn(GameItemDatabase itemDatabase) =>
        (_gameItem ??= itemDatabase.GetItemWithId(id))?.meta;
}

/// <summary>The animation that a pet plays while it waits.</summary>
public static class PetAnimType
{
    public const string Idle = "Idle";
}

/// <summary>What the player has done with pets so far.</summary>
public sealed class PetEventUserData : IProfileData
{
    public bool hasPurchaseTutorialPet;
    public bool openedPetScreen;
}
