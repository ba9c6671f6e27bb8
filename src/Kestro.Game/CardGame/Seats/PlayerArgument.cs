/*
 * Describes one seat and builds it from the profile, a chosen opponent, an online room or a
 * relayed table. An empty UserId is what makes a seat an enemy, so MakeMe takes its id from
 * LocalUserId, which creates a device id when the back end has none. The two Relay methods share
 * the property names as keys and must change together.
 */
using Kestro.Progress;
using Newtonsoft.Json;
using Vendrel.Libraries.Corvane;
using ChoosenOpponent = Tamberlo.GameKit.Match.ChoosenOpponent;

namespace Kestro.CardGame;

/// <summary>Who sits in a seat. A computer opponent has no user id, and its character's id as avatar.</summary>
public class PlayerArgument
{
    public const string UID_KEY = "UID";

    const string DefaultFrameId = "frame_blue";

    public string UserId = "";
    public string AvatarId = "";
    public string FrameId = "";
    public string PetId = "";
    public string PlayerName = "";
    public OpponentDifficulty Difficulty;

    /// <summary>
    /// Without a setter, the value is written to the JSON but follows from UserId again after
    /// loading.
    /// </summary>
    [JsonProperty]
    public bool IsEnemy => string.IsNullOrEmpty(UserId);

    static string BackEndUserId => Corvane.Instance.userID;

    /// <summary>The back end's id of the user or, until there is one, the device's own.</summary>
    public static string LocalUserId() => BackEndUserId is { Length: > 0 } id ? id : LoadOrCreateLocalUserId();

    /// <summary>
    /// Holds both ids the user may be known by. The device's is created here if missing, and the
    /// back end's can be empty.
    /// </summary>
    public static List<string> AllLocalUserId() => [LoadOrCreateLocalUserId(), BackEndUserId];

    public static string LoadOrCreateLocalUserId()
    {
        if (Prefs.GetString(UID_KEY) is { Length: > 0 } stored)
            return stored;
#pragma warning disable RS0030 // An identity, not a rule.
        var uid = Guid.NewGuid().ToString();
#pragma warning restore RS0030
        // Stored and saved at once, so that later calls and later starts find this id instead of
        // making another.
        Prefs.SetString(UID_KEY, uid);
        Prefs.Save();
        return uid;
    }

    /// <summary>
    /// Nulls become empty text. Without a user id the seat counts as an enemy, even though its
    /// difficulty is PLAYER.
    /// </summary>
    public static PlayerArgument MakePlayer(string? userId, string? name, string? avatarId, string? frameId, string? petId) => new()
    {
        UserId = userId ?? "",
        PlayerName = name ?? "",
        AvatarId = avatarId ?? "",
        FrameId = frameId ?? "",
        PetId = petId ?? "",
        Difficulty = OpponentDifficulty.PLAYER,
    };

    /// <summary>
    /// UserId stays empty, and IsEnemy rests on that.
    /// </summary>
    public static PlayerArgument MakeEnemy(string enemyId, OpponentDifficulty difficulty) =>
        new() { AvatarId = enemyId, Difficulty = difficulty };

    public static PlayerArgument MakeMe(GameData gameData)
    {
        var look = gameData.GetProfileData<ProfilePlayerCustomization>();
        return MakePlayer(LocalUserId(), look.PlayerName, look.AvatarID, look.FrameActive, look.PetID);
    }

    /// <summary>The seats of a single-player match: the user, then the opponents.</summary>
    public static List<PlayerArgument> Make(GameData gameData, IEnumerable<ChoosenOpponent> opponents) =>
        [MakeMe(gameData), .. opponents.Select(opponent => MakeEnemy(opponent.id, opponent.difficulty))];

    /// <summary>The seats of an online match, in an order that is the same on every machine.</summary>
    public static List<PlayerArgument> MakeByRoom(Networking.Room room) =>
    [
        .. room.Players.Values.Select(player => player.PlayerArgument).OfType<PlayerArgument>()
            .OrderBy(player => player.UserId, StringComparer.Ordinal),
    ];

    /// <summary>
    /// Difficulty is not sent; the receiver's MakePlayer sets it to PLAYER. A seat without a frame
    /// travels with the default one.
    /// </summary>
    public static Dictionary<string, object?> RelayPlayerToHashtable(PlayerArgument argument) => new()
    {
        [nameof(UserId)] = argument.UserId,
        [nameof(AvatarId)] = argument.AvatarId,
        [nameof(FrameId)] = argument.GetFrameId(),
        [nameof(PetId)] = argument.PetId,
        [nameof(PlayerName)] = argument.PlayerName,
    };

    /// <summary>
    /// A missing key or a value that is no string reads as null, which MakePlayer turns into empty
    /// text.
    /// </summary>
    public static PlayerArgument RelayHashtableToPlayer(IReadOnlyDictionary<string, object?> table)
    {
        return MakePlayer(
            Text(nameof(UserId)), Text(nameof(PlayerName)), Text(nameof(AvatarId)), Text(nameof(FrameId)), Text(nameof(PetId)));

        string? Text(string key) => table.GetValueOrDefault(key) as string;
    }

    /// <summary>
    /// Also writes the default into FrameId, so relaying a seat, or just calling ToString, fills an
    /// empty frame.
    /// </summary>
    public string GetFrameId()
    {
        if (string.IsNullOrEmpty(FrameId))
            FrameId = DefaultFrameId;
        return FrameId;
    }

    /// <summary>
    /// A shallow copy is enough: the instance fields are strings and an enum, so changing one seat
    /// leaves the other as it was.
    /// </summary>
    public PlayerArgument Clone() => (PlayerArgument)MemberwiseClone();

    public override string ToString() =>
        string.Concat(RelayPlayerToHashtable(this).Select(entry => $"{entry.Key} : {entry.Value}\n"));
}
