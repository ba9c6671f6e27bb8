using Kestro.CardGame.Cards;
using Kestro.CardGame.Phases;
using Kestro.CardGame.Seats;
using Kestro.Data.Themes;
using Kestro.Match.Setup;
using static Kestro.CardGame.Phases.MeldRequirementType;

namespace Kestro.Playtest.Matches;

/// <summary>Short matches on the standard deck that between them use every rule.</summary>
public static class SampleMatches
{
    /// <summary>A round's deal comes from the seed plus the round number, so neighbouring seeds would share their deals.</summary>
    const int SeedStep = 37;

    static readonly Phase[] Phases =
    [
        PhaseOf((SET, 3), (SET, 3)),
        PhaseOf((SET, 3), (RUN, 4)),
        PhaseOf((RUN, 7)),
        PhaseOf((SAME_COLORS, 5)),
        PhaseOf((EVENODD, 7)),
        PhaseOf((EVEN, 4), (ODD, 4)),
        PhaseOf((EVENODD_COLOR, 3), (SET, 2)),
        PhaseOf((EVEN_COLOR, 3), (ODD, 3)),
        PhaseOf((ODD_COLOR, 3), (SET, 2), (SET, 2)),
        PhaseOf((RUN_COLOR, 3), (SET, 3)),
        PhaseOf((SET, 2), (SET, 2), (RUN, 3), (SAME_COLORS, 3)),
    ];

    /// <summary>Phases that a dealt hand seldom holds, so that play counts for more than luck.</summary>
    public static Phase[] DemandingPhases =>
    [
        PhaseOf((SET, 3), (RUN, 4)),
        PhaseOf((SET, 4), (RUN, 4)),
        PhaseOf((RUN, 8)),
        PhaseOf((SET, 4), (SET, 4)),
        PhaseOf((SAME_COLORS, 7)),
    ];

    public static Phase PhaseOf(params (MeldRequirementType Type, int Length)[] melds) =>
        new() { phaseRequirements = [.. melds.Select(meld => new PhaseRequirement { type = meld.Type, length = meld.Length })] };

    /// <summary>A match without special rules.</summary>
    public static GameAgrument Plain(int number, int seats, params IEnumerable<Phase> phases)
    {
        var mode = new GameModeConfig { cardSetConfigID = "standard", phasesConfig = [.. phases] };
        var theme = new GameThemeModel { id = "sample", phaseConfig = mode };
        var players = Enumerable.Range(0, seats).Select(seat => PlayerArgument.MakeEnemy($"seat{seat}", OpponentDifficulty.EASY));
        return new GameAgrument { seed = number * SeedStep, theme = theme, playerArguments = [.. players] };
    }

    public static IEnumerable<Phase> PhasesFrom(int first, int count) =>
        Enumerable.Range(first, count).Select(index => Phases[index % Phases.Length]);

    /// <summary>The number picks the seed, seats and phases; its low four bits switch on the special rules.</summary>
    public static GameAgrument Varied(int number)
    {
        var match = Plain(number, 2 + number % 3, PhasesFrom(number, 3));
        var theme = match.themeModel;
        theme.ruleSetPhaseOrder = (number & 1) != 0 ? PhaseOrderRule.USER_SELECTED : PhaseOrderRule.SEQUENTIAL;
        theme.ruleSetSaveCard = (number & 2) != 0;
        theme.numberOfSavedCards = 2;
        theme.isSuddenDeath = (number & 4) != 0;
        theme.reviveId = "revive";
        if ((number & 8) != 0)
            theme.opponentDefaultConfig = new() { opponenetDefault = [.. match.playerArguments.Select(Exchanger)] };
        return match;
    }

    static OpponentConfig Exchanger(PlayerArgument player, int seat) => new()
    {
        id = player.AvatarId,
        enableCardExchange = true,
        meterCardExchange = 3,
        specialCardExchange = seat % 2 == 0 ? CardSpecial.SKIP_CARD : CardSpecial.WILD_CARD,
    };
}
