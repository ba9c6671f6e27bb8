namespace Tamberlo.GameKit.Character;

/// <summary>Every character of the game.</summary>
[DontSave]
public class CharacterSet : IGlobalData
{
    /// <summary>In the order in which every list of opponents shows them.</summary>
    public List<Character> opponentCharacters = [];

    /// <summary>The first stands in for a seat that has no avatar.</summary>
    public List<Character> playerCharacters = [];

    /// <summary>The opponents who fill the free seats of a theme that chooses from common opponents.</summary>
    [CharacterId]
    public List<string> commonOpponentIDs = [];

    IEnumerable<Character> All => opponentCharacters.Concat(playerCharacters);

    public Character? Find(string? id, bool getCharacterDisabled = false) =>
        All.FirstOrDefault(character => character.id == id && (getCharacterDisabled || !character.disabled));

    public Character? FindByName(string? name) => All.FirstOrDefault(character => character.name == name);
}
