/*
 * Lists the player's lifetime figures next to a panel with portrait, avatar name and card back.
 * The rows are made once, on the first Init or Show, while the panel is read again on each Show.
 * Showing then starts a routine that fades the rows in one after another, and hiding stops it and
 * resets them. The best card and best theme are worked out from the stored counts by two static
 * methods that need no instance.
 */
using Tamberlo.GameKit.Character;
using Vendrel.Libraries.Corvane;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Progress.ProfileDialog;

/// <summary>The profile's statistics: the player's portrait and card back beside the lifetime figures.</summary>
public sealed class StatisticsBody : TabBody
{
    const float RowInterval = 0.05f;
    const string DefaultBestTheme = "Theme_Airfield";

    [Inject] PlayerAvatarManager _playerAvatarManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] LocalizationManager _localizationManager = null!;
    [Inject] CardThemeKestroManager _cardThemeManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] ServiceLibrary _services = null!;

    /// <summary>
    /// Maps a card's number to the translation key of its word; a number not listed here makes
    /// BestCardName return blank.
    /// </summary>
    static readonly Dictionary<int, int> _cardNumberMappingDict = new()
    {
        [1] = Profile_Context.one,
        [2] = Profile_Context.two,
        [3] = Profile_Context.three,
        [4] = Profile_Context.four,
        [5] = Profile_Context.five,
        [6] = Profile_Context.six,
        [7] = Profile_Context.seven,
        [8] = Profile_Context.eight,
        [9] = Profile_Context.nine,
        [10] = Profile_Context.ten,
        [11] = Profile_Context.eleven,
        [12] = Profile_Context.twelve,
    };

    // The deck also has black moons, which need a word of their own.
    static readonly Dictionary<string, int> _cardColorMappingDict = new()
    {
        ["YELLOW"] = Profile_Context.yellow,
        ["RED"] = Profile_Context.red,
        ["GREEN"] = Profile_Context.green,
        ["BLUE"] = Profile_Context.blue,
        ["BLACK"] = Profile_Context.black,
    };

    readonly SceneObject holder = Kit.Column().Named("Rows").Spaced(0).Wide();
    readonly Label avatarName = Kit.Heading();
    readonly Image miniImage = Kit.Picture(120, 168).Named("CardBack");
    public readonly List<StatisticItem> statisticItems = [];
    bool _isInit;
    /// <summary>
    /// The running fade, kept so that Show and Hide can stop it.
    /// </summary>
    Routine? _fading;

    public static StatisticsBody Build()
    {
        var body = new StatisticsBody();
        Kit.Row(body,
            Kit.Card(
                new SceneObject("Portrait", FrameLoader.ForLocalPlayer()).Sized(240),
                body.avatarName,
                body.miniImage).Width(360).Tall(),
            Kit.ScrollList(body.holder).Wide().Tall()).Spaced(Gap.Medium);
        return body;
    }

    public override void Init()
    {
        if (_isInit)
            return;
        // Later calls return above, so rows are not added twice and keep the figures read the
        // first time.
        _isInit = true;
        foreach (var (index, (title, value)) in Figures().Index())
        {
            var row = StatisticItem.Build();
            // The row joins the holder before Setup, whose delayed measuring needs the row's place
            // in the layout.
            holder.With(row.Owner);
            row.Setup(Texts.Get(title), value, index);
            statisticItems.Add(row);
        }
    }

    public override void Show()
    {
        // Covers a tab that is shown without a prior Init; the rows must exist before FadeIn walks
        // the list.
        Init();
        InitLeftPanel();
        // An earlier fade is stopped so that two routines never step through the rows at once.
        StopRoutine(_fading);
        _fading = StartRoutine(FadeIn());
    }

    public override void Hide()
    {
        // The routine stops before the rows are reset, or it would go on to show the remaining
        // ones.
        StopRoutine(_fading);
        statisticItems.ForEach(item => item.Hide());
    }

    /// <summary>The rows in their order: title and value.</summary>
    public List<(int Title, string Value)> Figures()
    {
        var data = _gameData.GetProfileData<StatisticsData>();
        // Disabled opponents are left out of both sides of the "unlocked/total" figure. The list
        // is made once because it is counted twice.
        var characters = _gameData.GetGlobalData<CharacterSet>().opponentCharacters.Where(character => !character.disabled).ToList();
        List<(int, string)> rows =
        [
            (Dialog_Context.statistic_player_since, data.PlayerSince),
            (Dialog_Context.statistic_rounds_played, Amounts.Of(data.RoundsPlayed)),
            (Dialog_Context.statistic_phases_made, Amounts.Of(data.PhasesMade)),
            (Dialog_Context.statistic_games_won, Amounts.Of(data.GamesWon)),
            (Dialog_Context.statistic_coins_won, Amounts.Of(data.CoinsWon)),
            (Dialog_Context.statistic_best_win_streak, Amounts.Of(data.BestWinStreak)),
            (Dialog_Context.statistic_total_cards_played, Amounts.Of(data.TotalCardsPlayed)),
            (Dialog_Context.statistic_best_card, BestCardName(data.BestCard)),
            (Dialog_Context.statistic_player_id, PlayerId()),
            (Dialog_Context.statistic_card_back_unlock, $"{_cardThemeManager.CardThemeUnlocks.Count}/{_cardThemeManager.CardThemeItems.Count}"),
            (Dialog_Context.statistic_opponent_unlock,
                $"{characters.Count(character => _playerStorage.GetItemWithId(character.id) != null)}/{characters.Count}"),
        ];
        // The theme row is added only if a configuration is found for the id, so the list has 11
        // or 12 rows.
        if (_gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(BestThemeId(data.BestThemes)) is { } theme)
            rows.Add((Dialog_Context.statistic_best_theme, Texts.Get("GameTheme", theme.themeName)));
        return rows;
    }

    /// <summary>A device bound to an account goes by the account's id, the same on every device.</summary>
    string PlayerId() => _gameData.GetGlobalData<Tamberlo.GameKit.Multiplayer.Account.UserAccountModel>() is { hasAuthentication: true, userId.Length: > 0 } account
        ? account.userId
        : _services.Corvane.userID;

    /// <summary>The earliest of the most played; blank for none, or for a card that has no words.</summary>
    public static string BestCardName(Dictionary<string, int> counts)
    {
        // The strict comparison keeps the earlier card on a tie: with counts 3, 5, 5 the second
        // entry wins. An empty dictionary leaves the key "", which the split below turns down.
        var best = counts.Aggregate((Key: "", Value: 0), (top, entry) => entry.Value > top.Value ? (entry.Key, entry.Value) : top).Key;
        // The parts follow StatisticsData.KeyOf: "7@RED@False@False" gives number "7", colour
        // "RED", and "False" for skip and wild. A key without exactly four parts yields blank.
        if (best.Split('@') is not [var number, var colour, var skip, var wild])
            return "";
        var card = Texts.Get(Profile_Context.card);
        // Compared with "True" because KeyOf writes the flags as text. Wild and skip are settled
        // before the number and colour, which they make irrelevant to the name.
        if (wild == "True")
            return $"{Texts.Get(Profile_Context.wild)} {card}";
        if (skip == "True")
            return $"{Texts.Get(Profile_Context.skip)} {card}";
        // "7@RED@False@False" becomes the words for seven, red and card, in that order. An unknown
        // number or colour gives blank rather than half a name.
        return int.TryParse(number, out var value) && _cardNumberMappingDict.TryGetValue(value, out var numberWord)
            && _cardColorMappingDict.TryGetValue(colour, out var colourWord)
            ? $"{Texts.Get(numberWord)} {Texts.Get(colourWord)} {card}"
            : "";
    }

    /// <summary>The best ratio of wins; the one played more often on a tie, the earlier on a full tie.</summary>
    public static string BestThemeId(List<ThemePlayedTracker> themes)
    {
        ThemePlayedTracker? best = null;
        foreach (var theme in themes)
        {
            // Winning 3 of 4 (0.75) beats 5 of 10 (0.5). Between 1 of 2 and 2 of 4 the ratios are
            // equal, so the theme with 4 plays is taken; if the plays are equal too, the earlier
            // entry stays.
            if (best == null || Ratio(theme) > Ratio(best) || (Ratio(theme) == Ratio(best) && theme.TimesPlayed > best.TimesPlayed))
                best = theme;
        }
        // With no theme played, the default id is returned, so the caller still has one to look
        // up.
        return best?.ThemeId ?? DefaultBestTheme;

        // The cast comes before the division; whole-number division would turn 3 of 4 into 0.
        static float Ratio(ThemePlayedTracker theme) => (float)theme.TimesWon / theme.TimesPlayed;
    }

    void InitLeftPanel()
    {
        // When the character is not found, the label keeps the text it had.
        if (_gameData.GetGlobalData<CharacterSet>().Find(_playerAvatarManager.ActivedCharacterId, true) is { } character)
            avatarName.Text = _localizationManager.GetString(character.GetLocalizeGroup(_itemDatabase), character.GetLocalizeKey(_itemDatabase));
        var back = _cardThemeManager.LoadCardBack(_cardThemeManager.CardThemeActived)?.CardBackSpriteIcon;
        miniImage.Sprite = back;
        // The picture is hidden when no card back or icon could be loaded, rather than shown
        // empty.
        miniImage.Owner.SetActive(back != null);
    }

    IEnumerator FadeIn()
    {
        foreach (var item in statisticItems)
        {
            // Rows start 0.05 seconds apart without waiting for each other, so the twelfth begins
            // about 0.55 seconds after the first.
            item.Show();
            yield return Wait.Seconds(RowInterval);
        }
    }
}
