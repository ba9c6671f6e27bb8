namespace Tamberlo.GameKit.Character;

/// <summary>One face of the game: an opponent, a narrator or an avatar. Its id is also its id in the item catalogue.</summary>
public class Character
{
    public const string ASSET_BUNDLE_CHARACTER_RIG = "character_rigs";
    public const string ASSET_BUNDLE_CHARACTER_AVATAR = "character_avatars";

    GameItem? gameItem;

    public string id = "";
    public string name = "";
    public string rigAsset = "";
    public string avatarAsset = "";

    /// <summary>The name of the animated avatar's template.</summary>
    public string avatarPrefabs = "";

    /// <summary>A withdrawn character is no longer offered, but saved matches can still find it.</summary>
    public bool disabled;

    public string voiceOverAsset = "";

    public CharacterAssets GetCharacterAssets(AssetManager assetManager) => new(assetManager, rigAsset, avatarAsset);

    public Sprite? GetAvatarSprite(AssetManager assetManager) =>
        assetManager.LoadAsset<Sprite>(ASSET_BUNDLE_CHARACTER_AVATAR, avatarAsset);

    public Template? GetAvatarTemplate(AssetManager assetManager) =>
        assetManager.LoadAsset<Template>(ASSET_BUNDLE_CHARACTER_AVATAR, avatarPrefabs);

    public string GetLocalizeGroup(GameItemDatabase itemDatabase) => MetaIn(itemDatabase)?.localizationGroup ?? "";

    public string GetLocalizeKey(GameItemDatabase itemDatabase) => MetaIn(itemDatabase)?.localizationKeyNameSingular ?? "";

    /// <summary>One of the messages of a list that semicolons divide, at random.</summary>
    public string GetMessage(string? messageGroup) =>
        messageGroup?.Split(';', StringSplitOptions.RemoveEmptyEntries) is [_, ..] messages
            ? messages[Rng.Range(0, messages.Length)]
            : "";

    /// <summary>Characters carry no rewards of their own; the collection reward manager keeps those.</summary>
    public string GetRandomRewardId() => "";

    public OpponentRewardBundle? GetRandomReward() => null;

    public string GetLocalizationMessagePool(string key) => "";

    GameItemMeta? MetaIn(GameItemDatabase itemDatabase) => (gameItem ??= itemDatabase.GetItemWithId(id))?.meta;
}
