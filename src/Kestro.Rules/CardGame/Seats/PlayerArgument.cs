using Newtonsoft.Json;

namespace Kestro.CardGame.Seats;

/// <summary>
/// Who sits in a seat. A computer opponent has no user id, and its character's id as avatar. A description is made whole
/// before the match that it is given to; a changed look is a new description (`with`).
/// </summary>
public record class PlayerArgument
{
    public const string UID_KEY = "UID";

    const string DefaultFrameId = "frame_blue";

    /// <summary>Room for a typed name and for any language's word for a guest.</summary>
    const int MaxPeerNameLength = 32;

    public string UserId { get; init; } = "";
    public string AvatarId { get; init; } = "";
    /// <summary>The frame that the seat wears; a seat that its player left without one is given the frame that its table shows.</summary>
    [JsonProperty]
    public string FrameId { get => _frameId; init => _frameId = value; }

    string _frameId = "";
    public string PetId { get; init; } = "";
    public string PlayerName { get; init; } = "";
    public OpponentDifficulty Difficulty { get; init; }

    [JsonProperty]
    public bool IsEnemy => string.IsNullOrEmpty(UserId);

    public static PlayerArgument MakePlayer(string? userId, string? name, string? avatarId, string? frameId, string? petId) => new()
    {
        UserId = userId ?? "",
        PlayerName = name ?? "",
        AvatarId = avatarId ?? "",
        FrameId = frameId ?? "",
        PetId = petId ?? "",
        Difficulty = OpponentDifficulty.PLAYER,
    };

    public static PlayerArgument MakeEnemy(string enemyId, OpponentDifficulty difficulty) =>
        new() { AvatarId = enemyId, Difficulty = difficulty };

    public static Dictionary<string, object?> RelayPlayerToHashtable(PlayerArgument argument) => new()
    {
        [nameof(UserId)] = argument.UserId,
        [nameof(AvatarId)] = argument.AvatarId,
        [nameof(FrameId)] = argument.GetFrameId(),
        [nameof(PetId)] = argument.PetId,
        [nameof(PlayerName)] = argument.PlayerName,
    };

    /// <summary>Another player as the room describes them. Their client may send anything, so their name is made showable.</summary>
    public static PlayerArgument RelayHashtableToPlayer(IReadOnlyDictionary<string, object?> table)
    {
        return MakePlayer(
            Text(nameof(UserId)), PeerName(Text(nameof(PlayerName))), Text(nameof(AvatarId)), Text(nameof(FrameId)), Text(nameof(PetId)));

        string? Text(string key) => table.GetValueOrDefault(key) as string;
    }

    /// <summary>
    /// A name that another client sent, without control characters or the brackets of text tags (a name cannot be typed
    /// with either, and a dialog that quotes it reads tags), and no longer than a name may be.
    /// </summary>
    public static string PeerName(string? name)
    {
        var shown = string.Concat((name ?? "").Where(character => !char.IsControl(character) && character is not ('<' or '>')));
        var cut = Math.Min(shown.Length, MaxPeerNameLength);
        if (cut > 0 && cut < shown.Length && char.IsHighSurrogate(shown[cut - 1]))
            cut--;
        return shown[..cut].Trim();
    }

    /// <summary>This description with the frame that its seat wears.</summary>
    public PlayerArgument Wearing(string frameId) => this with { FrameId = frameId };

    public string GetFrameId()
    {
        if (string.IsNullOrEmpty(_frameId))
            _frameId = DefaultFrameId;
        return _frameId;
    }

    public override string ToString() =>
        string.Concat(RelayPlayerToHashtable(this).Select(entry => $"{entry.Key} : {entry.Value}\n"));
}
