/*
 * Turns moments of a match, a tutorial or a level-up into analytics records that are complete once
 * constructed. For records made from a match, the base constructor first fills st1 with the theme
 * and st2 with the phase; the constructor here then adds the name and whatever else the event
 * carries. The other records set their own categories. Custom parameters are known by position
 * alone, so an unknown entry is sent as an empty text rather than left out.
 */
namespace Kestro.Ads.Analytics.Parameters;

public enum RoundStartReason { NEW, RESUME }

public enum ThemeStartReason { NEW_GAME, RESUME_GAME, APP_REOPEN }

public enum ThemeQuitReason { SETTING, ROUND_SUMMARY, APP_CLOSE, GAME_OVER, ROUND_COMPLETE }

public enum TutorialReason { CORE_GAME, COLLECTIONS, SIDE_MISSION, PROFILE, MIGRATING }

/// <summary>"rs": a round begins, with what it cost.</summary>
public class RoundStartParamenterAnalytics : ThemeParameterAnalytics
{
    /// <summary>
    /// Places held empty ahead of the cost, which put the cost type at index 7 of the custom list
    /// and the price at index 8.
    /// </summary>
    const int EmptyEntries = 7;

    public RoundStartParamenterAnalytics()
    {
    }

    public RoundStartParamenterAnalytics(KestroManager manager, RoundStartReason reason, GameThemeManager themes) : base(manager)
    {
        name = "rs";
        st3 = reason == RoundStartReason.NEW ? "new" : "resume";
        var theme = manager.ThemeModel;
        // A coin theme whose price is below 1 is reported as free: a price of 50 gives "COINS" and
        // "50", a price of 0 gives "FREE" and an empty price. An unlisted cost type leaves both
        // empty.
        var (costType, price) = themes.GetThemeCostType(theme) switch
        {
            ThemeCostType.COINS when theme.priceForNewRound >= 1 => ("COINS", Number(theme.priceForNewRound)),
            ThemeCostType.COINS or ThemeCostType.FREE => ("FREE", ""),
            ThemeCostType.WATCH_ADS => ("WATCH_ADS", ""),
            _ => ("", ""),
        };
        SetCutom([.. Enumerable.Repeat<string?>("", EmptyEntries), costType, price]);
    }
}

/// <summary>"re": a round ends, with the cards left in each hand and the user's turns.</summary>
public class RoundEndParamenterAnalytics : ThemeParameterAnalytics
{
    public RoundEndParamenterAnalytics()
    {
    }

    public RoundEndParamenterAnalytics(KestroManager manager, int secondOfRound, int turnOfRound, string reason) : base(manager)
    {
        name = "re";
        st3 = reason;
        value = Number(secondOfRound);
        // A seat that the match does not have gives an empty text, not "0", which means an empty
        // hand. The user, seat 0, comes after the three opponents: with two seats holding 3 and 5
        // cards the list starts "5", "", "", "3".
        string? Cards(int position) => position < manager.Players.Count ? Number(manager.Players[position].Hand.Count) : "";
        SetCutom([Cards(1), Cards(2), Cards(3), Cards(0), Number(turnOfRound)]);
    }
}

/// <summary>"gs": a match begins, with its opponents.</summary>
public class ThemeStartParameterAnalytics : ThemeParameterAnalytics
{
    public ThemeStartParameterAnalytics()
    {
    }

    public ThemeStartParameterAnalytics(KestroManager manager, ThemeStartReason reason) : base(manager)
    {
        name = "gs";
        st3 = reason switch
        {
            ThemeStartReason.NEW_GAME => "new_game",
            ThemeStartReason.RESUME_GAME => "resume_game",
            _ => "app_reopen",
        };
        SetCutom([LeftOpponent, CenterOpponent, RightOpponent, LeftDifficulty, CenterDifficulty, RightDifficulty, ChestAvaliable]);
    }
}

/// <summary>"gq": a match is left, with the rounds played, the time and the place that the user was heading for.</summary>
public class ThemeQuitParameterAnalytics : ThemeParameterAnalytics
{
    public ThemeQuitParameterAnalytics()
    {
    }

    public ThemeQuitParameterAnalytics(
        KestroManager manager, ThemeQuitReason reason, int sessionRoundPlayed, int roundPlayed, int playTime) : base(manager)
    {
        name = "gq";
        st3 = ReasonText(reason);
        var places = KestroManagerPredictRank.PredictRank(manager);
        // PredictRank counts places from 0 in seat order, so the first entry is the user's and 1
        // is added: 0 is sent as "1". A match without seats also gives "1", since FirstOrDefault
        // then returns 0.
        SetCutom([Number(sessionRoundPlayed), Number(roundPlayed), Number(playTime), Number(places.FirstOrDefault() + 1)]);
    }

    public static string ReasonText(ThemeQuitReason reason) => reason switch
    {
        ThemeQuitReason.SETTING => "settings",
        ThemeQuitReason.ROUND_SUMMARY => "round_summary",
        ThemeQuitReason.APP_CLOSE => "app_close",
        ThemeQuitReason.GAME_OVER => "game_over",
        _ => "round_complete",
    };
}

/// <summary>"gr": a saved match is given up for a new one.</summary>
public class ThemeResetParameterAnalytics : ParameterAnalytic
{
    public ThemeResetParameterAnalytics()
    {
    }

    public ThemeResetParameterAnalytics(UserGameTheme savedTheme, GameThemeModel themeModel)
    {
        name = "gr";
        st1 = savedTheme.Id;
        // These values stand when there is no save or the save has no players: place "-1" and
        // phase "1".
        var place = "-1";
        st2 = "1";
        if (savedTheme.Save is { players: [var first, ..] })
        {
            // The phase being played is one past those completed, capped at the theme's count:
            // with 10 phases, 3 completed gives "4" and 10 completed gives "10", not "11".
            st2 = Number(Math.Min(first.completePhases.Count + 1, themeModel.phaseConfig.phasesConfig.Count));
            place = Number(KestroManagerPredictRank.PredictRank(savedTheme, themeModel)[0] + 1);
        }
        // Three empty entries keep the place at index 3, where the "gq" record has it too.
        SetCutom(["", "", "", place]);
    }
}

/// <summary>"tut": the lesson of a feature is done or skipped.</summary>
public class TutorialParameterAnalytics : ParameterAnalytic
{
    public TutorialParameterAnalytics()
    {
    }

    public TutorialParameterAnalytics(TutorialReason reason, bool didSkip, bool didComplete, string step)
    {
        name = "tut";
        st1 = reason switch
        {
            TutorialReason.CORE_GAME => "core_game",
            TutorialReason.COLLECTIONS => "collections",
            TutorialReason.SIDE_MISSION => "side_missions",
            TutorialReason.PROFILE => "profile",
            _ => "migrating",
        };
        // The step "unknown" is sent as an empty value.
        value = step == "unknown" ? "" : step;
        SetCutom([Flag(didSkip), Flag(didComplete)]);
    }
}

/// <summary>"lvl": the player reaches a level, in a match or not.</summary>
public class LevelUpParameterAnalytics : ThemeParameterAnalytics
{
    public LevelUpParameterAnalytics()
    {
    }

    public LevelUpParameterAnalytics(KestroManager manager, int newLv, long coin) : base(manager) => Fill(newLv, coin);

    /// <summary>
    /// Without a match the theme and phase categories stay empty.
    /// </summary>
    public LevelUpParameterAnalytics(int newLv, long coin) => Fill(newLv, coin);

    void Fill(int newLv, long coin)
    {
        name = "lvl";
        value = Number(newLv);
        SetCutom([Number(coin)]);
    }
}
