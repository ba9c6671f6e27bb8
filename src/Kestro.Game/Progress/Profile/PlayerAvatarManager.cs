using Tamberlo.GameKit.Character;

namespace Kestro.Progress.Profile;

/// <summary>The avatars that exist, and the one that the player wears.</summary>
[GameSystem]
public class PlayerAvatarManager() : LookManager(AVATAR_ASSET)
{
    public const string AVATAR_ASSET = "Avatar";

    public CharacterSet CharacterSet => _gameData.GetGlobalData<CharacterSet>();

    public List<GameItem> AllAvatarItems => All;

    public List<GameItem> AvatarItems => Offered;

    public List<GameItem> AvatarUnlocks => Owned;

    public List<GameItem> AvatarLocks => [.. Locked, .. MissingFrom(Locked, LTEAvatar)];

    public List<GameItem> LTEAvatar => Limited;

    /// <summary>A stored avatar that is no longer owned gives way to one that is.</summary>
    public string ActivedAvatarID
    {
        get
        {
            if (Owned.Count > 0 && !Owns(Look.AvatarID))
                SaveActivedTheme(CharacterSet.playerCharacters.Find(character => Owns(character.id))?.id ?? Owned[0].itemId);
            return Look.AvatarID;
        }
        set => SaveActivedTheme(value);
    }

    public string ActivedCharacterId => GetCharacterId(ActivedAvatarID);

    public Sprite? ActivedAvatarSprite => LoadAvatar(ActivedAvatarID);

    public Template? ActivedAvatarTemplate => LoadAvatarTemplate(ActivedAvatarID);

    public void SaveActivedTheme(string avatarId)
    {
        Look.AvatarID = avatarId;
        SaveLook();
    }

    /// <summary>Empty for an id that is no avatar's.</summary>
    public string GetCharacterId(string? avatarId) => All.Find(item => item.itemId == avatarId)?.meta.getByKey("characterId") ?? "";

    public Sprite? LoadAvatar(string? avatarId) => CharacterOf(avatarId)?.GetAvatarSprite(_assetManager);

    public Template? LoadAvatarTemplate(string? avatarId) => CharacterOf(avatarId)?.GetAvatarTemplate(_assetManager);

    public bool CheckAvatarUnlocked(string? avatarId) => _playerStorage.CheckPurchaseItem(avatarId);

    /// <summary>Equips an avatar that has a picture. Whether it is owned is for the caller to test.</summary>
    public bool ActiveAvatar(string avatarId)
    {
        if (LoadAvatar(avatarId) == null)
            return false;
        ActivedAvatarID = avatarId;
        return true;
    }

    Character? CharacterOf(string? avatarId) => CharacterSet.Find(GetCharacterId(avatarId), true);
}
