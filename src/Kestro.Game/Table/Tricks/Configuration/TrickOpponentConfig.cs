using Brisko.AI;
using Tamberlo.TrickBasedCardGame.AI;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>How well the trick game's computer players play.</summary>
[DontSave]
public class TrickOpponentConfig : IGlobalData
{
    /// <summary>For the rule-based player, one for each difficulty.</summary>
    public List<DifficultyModel> difficulties = [];

    /// <summary>For the tree search, by game type: its weights must say whether low or high scores win.</summary>
    public Dictionary<string, List<LevelConfig>> levels = [];
}
