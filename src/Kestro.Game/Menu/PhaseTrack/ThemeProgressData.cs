using Tamberlo.GameKit.Character;

namespace Kestro.Menu.PhaseTrack;

/// <summary>How far each seat has come through a theme's phases, in seat order from the user.</summary>
public class ThemeProgressData
{
    public List<int> completedPhases = [];

    /// <summary>Character ids.</summary>
    public List<string> avatarIds = [];

    public string themeId = "";
    public int numberOfPlayer;
    public int totalPhase;

    /// <summary>Without a saved game, the user and these opponents stand at the start.</summary>
    public static ThemeProgressData FromGameSave(
        GameSave? gameSave, GameThemeModel themeModel, List<Opponent> defaultOpponents, string playerAvatarId)
    {
        List<(int Completed, string Avatar)> seats = gameSave is null
            ? [(0, playerAvatarId), .. defaultOpponents.Select(opponent => (0, opponent.OpponentCharacter.id))]
            : [.. gameSave.players.OrderBy(seat => seat.positionIndex).Select(seat => (seat.completePhases.Count, seat.EnemyId))];
        return new()
        {
            themeId = themeModel.id,
            totalPhase = themeModel.phaseConfig.phasesConfig.Count,
            numberOfPlayer = seats.Count,
            completedPhases = seats.ConvertAll(seat => seat.Completed),
            avatarIds = seats.ConvertAll(seat => seat.Avatar),
        };
    }

    /// <summary>
    /// Where the seats of a match stood as its round began: a seat that made its phase in the round has it counted already,
    /// and moves on when the summary shows it. A player who chose no face wears the user's, as in the lobby.
    /// </summary>
    public static ThemeProgressData FromMatch(KestroManager match, string playerAvatarId)
    {
        var seats = match.Players.OrderBy(seat => seat.PositionIndex).ToList();
        return new()
        {
            themeId = match.ThemeModel.id,
            totalPhase = match.TotalPhases,
            numberOfPlayer = seats.Count,
            completedPhases = seats.ConvertAll(seat => Math.Max(0, seat.CompletedPhases.Count - (seat.IsCompleting ? 1 : 0))),
            avatarIds = seats.ConvertAll(seat => seat.EnemyID is { Length: > 0 } id ? id : playerAvatarId),
        };
    }

    /// <summary>From the profile's saved game of the theme, or else against the specified or the default opponents.</summary>
    public static ThemeProgressData Of(
        GameThemeModel theme, GameData data, PlayerStorage storage, string playerAvatarId, List<OpponentConfig>? specifiedOpponents)
    {
        var characters = data.GetGlobalData<CharacterSet>();
        var opponents = specifiedOpponents is null
            ? GetListDefaultOpponent(theme, characters, storage)
            : GetListOpponentFromConfigs(specifiedOpponents, characters);
        return FromGameSave(data.GetProfileData<UserGameThemeSet>().GetSave(theme.id), theme, opponents, playerAvatarId);
    }

    /// <summary>All of the theme's own opponents, and then those that the player owns while seats are open.</summary>
    public static List<Opponent> GetListDefaultOpponent(GameThemeModel theme, CharacterSet characters, PlayerStorage storage)
    {
        var opponents = GetListOpponentFromConfigs(theme.opponentDefaultConfig.opponenetDefault, characters);
        var owned = characters.opponentCharacters
            .Where(character => !character.disabled && storage.GetItemWithId(character.id) is not null)
            .Except(opponents.Select(opponent => opponent.OpponentCharacter))
            .Take(theme.opponentDefaultConfig.numberOpenOpponentSlot - opponents.Count);
        return [.. opponents, .. owned.Select(EasyOpponent)];
    }

    public static List<Opponent> GetListOpponentFromConfigs(List<OpponentConfig> configs, CharacterSet characters) =>
    [
        .. configs.Select(config => characters.opponentCharacters.Find(character => character.id == config.id && !character.disabled))
            .OfType<Character>()
            .Select(EasyOpponent),
    ];

    static Opponent EasyOpponent(Character character) =>
        new() { OpponentCharacter = character, Difficulty = OpponentDifficulty.EASY, RewardId = character.GetRandomRewardId() };
}
