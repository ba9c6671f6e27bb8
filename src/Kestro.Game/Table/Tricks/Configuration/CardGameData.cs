/*
 * Holds the trick engine's settings as public fields and hands the engine part out through
 * ITrickGameConfig.
 */
using Tamberlo.CardEngine;
using Tamberlo.TrickBasedCardGame;

namespace Tamberlo.App.Core.Data.V1;

/// <summary>The cards and the game types of the trick-taking engine.</summary>
[DontSave]
public class CardGameData : IGlobalData, ITrickGameConfig
{
    static readonly List<string> gameRules = [GameType.Classic, GameType.Omnibus, "Short", "Open", "Deep", "Split"];

    public CardEngineConfig cardEngine = new();
    /// <summary>
    /// Keyed by game type; ISMCTSCardAI indexes it directly, so a type without an entry throws
    /// there.
    /// </summary>
    public Dictionary<string, GameTypeConfig> gameTypes = [];
    public Dictionary<string, List<CardDealerTemplate>> cardDealerTemplate = [];

    public static List<string> GameRules() => gameRules;

    CardEngineConfig ITrickGameConfig.CardEngine => cardEngine;
}
