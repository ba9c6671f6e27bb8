using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Networking;

/// <summary>
/// How another player who has chosen neither a name nor a face is shown: as a numbered guest, with one of the players'
/// faces. Both come from the id that the relay gives the player, so every game at the table shows the
/// same guest alike, and two such guests apart.
/// </summary>
public static class GuestLook
{
    /// <summary>The face that a new profile has before its player picks one.</summary>
    static readonly string UntouchedFace = new Progress.Profile.ProfilePlayerCustomization().AvatarID;

    /// <summary>The faces of the players' characters, but the untouched one; set once the content is loaded.</summary>
    public static IReadOnlyList<string> Faces { get; set; } = [];

    /// <summary>The player named and faced as a guest when their properties carry nothing of their own choosing.</summary>
    public static PlayerArgument Fill(PlayerArgument argument)
    {
        if (argument.UserId.Length == 0 || argument.PlayerName.Length > 0)
            return argument;
        var mark = Mark(argument.UserId);
        var guest = argument with { PlayerName = Texts.Format(Multiplayer_Context.guest_numbered, 1000 + mark % 9000) };
        return (argument.AvatarId.Length == 0 || argument.AvatarId == UntouchedFace) && Faces.Count > 0
            ? guest with { AvatarId = Faces[(int)(mark / 9000 % (uint)Faces.Count)] }
            : guest;
    }

    /// <summary>
    /// The players' characters that are offered, in the character set's order. The opponents' are left out, so that nobody
    /// takes a person for a computer player.
    /// </summary>
    public static List<string> GuestFaces(CharacterSet characters) =>
        [.. characters.playerCharacters.Where(character => !character.disabled && character.id != UntouchedFace).Select(character => character.id)];

    /// <summary>A number that is the same for an id on every machine and in every run (FNV-1a).</summary>
    static uint Mark(string userId)
    {
        var hash = 2166136261;
        foreach (var character in userId)
            hash = (hash ^ character) * 16777619;
        return hash;
    }
}
