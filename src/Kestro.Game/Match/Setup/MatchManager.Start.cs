/*
 * Takes the player from a chosen theme to the table, by way of a preview, a fee or a rewarded ad.
 * SkipThemePreview picks how the match is paid for, and its routes meet in StartMatch, which
 * resumes a save or starts afresh. New matches, custom ones included, go through StartAgainst,
 * which fills the seats and sends the play event. PlayGame takes its own fee, whereas ResumeGame
 * takes none and leaves that to its caller.
 */
using Tamberlo.GameKit.PlayerLevel;

namespace Tamberlo.GameKit.Match;

public partial class MatchManager
{
    const int MostOpponents = KestroConstants.MaxPlayers - 1;
    const string NewGameSource = "themecost";
    const string ResumeSource = "themeresumecost";

    [Inject] GameThemeManager _themeManager = null!;
    [Inject] PlayerLevelManager _levelManager = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _adsManager = null!;

    public int currentCoin => (int)_playerStorage.Gem();

    /// <summary>
    /// Evaluated anew on each enumeration, so a character bought or disabled in the meantime is
    /// taken into account.
    /// </summary>
    IEnumerable<Character.Character> OwnedOpponents =>
        Characters.opponentCharacters.Where(character => !character.disabled && _playerStorage.CheckPurchaseItem(character.id));

    /// <summary>Those who sat at a saved match.</summary>
    public static IEnumerable<ChoosenOpponent> OpponentsOf(GameSave save) => save.players
        .Where(seat => seat.idx != KestroConstants.LocalPlayerIndex)
        .Select(seat => new ChoosenOpponent(seat.EnemyId, "", OpponentDifficulty.EASY));

    /// <summary>An unknown id does nothing.</summary>
    public void OpenGameThemePreview(string themeId, StateGraph fsm, bool isCustomTheme, Action? UpdateGameThemeViewState)
    {
        if (Themes.GetThemeConfig(themeId) is { } model)
            OpenGameThemePreview(model, fsm, isCustomTheme, slotIndex: 0, UpdateGameThemeViewState);
    }

    /// <summary>
    /// Shows the theme's preview, and calls back when it hides. A new player goes straight to the table of a free theme.
    /// </summary>
    public void OpenGameThemePreview(
        GameThemeModel model, StateGraph fsm, bool isCustomTheme, int slotIndex, Action? UpdateGameThemeViewState)
    {
        if (model.isMultiplayer)
        {
            // A multiplayer theme has its save cleared before its own dialog opens, and it never
            // reaches the cost check below.
            UserGameThemeSet.ClearSaveTheme(_gameData, model.id);
            _dialogManager.Show(Dialogs.MultiplayerThemeDetail, model.id).OnHide(UpdateGameThemeViewState);
        }
        else if ((int)_levelManager.GetCurrentLevel() < Themes.nonSkippableLevel && model.GetMaxCost() < 1 && !model.isLocked)
        {
            // Needs all three: a level below the threshold, a maximum cost under 1 and an unlocked
            // theme. No dialog opens on this route, so UpdateGameThemeViewState is not called.
            SkipThemePreview(model, fsm);
        }
        else
        {
            _dialogManager.Show(Dialogs.GameThemePreviewLayer, model.id, isCustomTheme, slotIndex).OnHide(UpdateGameThemeViewState);
        }
    }

    /// <summary>Resumes the theme's saved match or starts a new one, once its fee is settled.</summary>
    public void SkipThemePreview(GameThemeModel model, StateGraph fsm)
    {
        var save = _gameData.GetProfileData<UserGameThemeSet>().GetSave(model.id);
        switch (_themeManager.GetThemeCostType(model))
        {
            case ThemeCostType.COINS:
                StartForCoins(save, model, fsm);
                break;
            // The guard lets an ad that was already watched count: the case then fails to match
            // and the default starts the match at no cost.
            case ThemeCostType.WATCH_ADS when !_adsManager.HasWatchedRewardAdForNewRound:
                StartForAnAd(save, model, fsm);
                break;
            default:
                StartMatch(save, 0, model, fsm);
                break;
        }
    }

    public void ResumeGame(GameSave save, GameThemeModel model, StateGraph fsm)
    {
        ClearChoosenOpponents();
        AddChoosenOpponents(OpponentsOf(save));

        SetThemeModel(model);
        fsm.Send(PlayEvent);
    }

    /// <summary>Takes the fee unchecked, and seats the theme's default opponents before those that the player owns.</summary>
    public void PlayGame(float playFee, GameThemeModel model, StateGraph fsm)
    {
        Charge(playFee, new Source(NewGameSource, model.id));
        // An id with no enabled character makes Find return null, and OfType drops it. Defaults
        // need not be owned by the player.
        var defaults = model.opponentDefaultConfig.opponenetDefault
            .Select(opponent => Characters.opponentCharacters.Find(character => character.id == opponent.id && !character.disabled))
            .OfType<Character.Character>()
            .ToList();
        // Except keeps an owned default from being seated twice, and Take cuts from the end, so
        // owned characters give way before defaults do.
        StartAgainst(defaults.Concat(OwnedOpponents.Except(defaults)).Take(MostOpponents), model, fsm);
    }

    /// <summary>
    /// Charges nothing. numPlayer is an upper limit on opponents: asking for 3 while owning 2 seats
    /// 2.
    /// </summary>
    public void PlayCustomGame(GameThemeModel model, StateGraph fsm, int numPlayer) =>
        StartAgainst(OwnedOpponents.Take(numPlayer), model, fsm);

    void StartForCoins(GameSave? save, GameThemeModel model, StateGraph fsm)
    {
        // The price depends on the save, which is null for a new match. A fee equal to the balance
        // still passes; a higher one only opens a dialog, with nothing started or charged.
        var fee = model.GetPriceToStart(save);

        if (fee <= currentCoin)
            StartMatch(save, fee, model, fsm);
        else
            _dialogManager.Show(Dialogs.NEC, fee, GameItemDatabase.CoinId);
    }

    /// <summary>
    /// The match starts from the ad's callback, using the save that was looked up before the ad. If
    /// the ad was not watched, nothing changes.
    /// </summary>
    void StartForAnAd(GameSave? save, GameThemeModel model, StateGraph fsm) =>
        _adsManager.ShowRewardedAdsWithHookPlace($"theme_preview_{model.id}", (wasWatched, _, _) =>
        {
            if (wasWatched)
                StartMatch(save, 0, model, fsm);
        });

    void StartMatch(GameSave? save, int fee, GameThemeModel model, StateGraph fsm)
    {
        if (save is null)
        {
            PlayGame(fee, model, fsm);
            // PlayGame has already charged, so going on would take the fee again and resume from a
            // null save.
            return;
        }

        ResumeGame(save, model, fsm);
        Charge(fee, new Source(ResumeSource, model.id));
    }

    void StartAgainst(IEnumerable<Character.Character> opponents, GameThemeModel model, StateGraph fsm)
    {
        // Uses up the watched ad, so that it covers one new match and the next one on an ad theme
        // asks again.
        _adsManager.HasWatchedRewardAdForNewRound = false;
        ClearChoosenOpponents();
        foreach (var character in opponents)
        {
            AddChoosenOpponent(character.id, character.GetRandomRewardId(), OpponentDifficulty.EASY);
            Kestro.Table.Talk.TableTalkExt.TableTalkActive(_gameData, character.id);
        }

        SetThemeModel(model);
        _themeManager.AllowUnlockGameTheme = false;
        fsm.Send(PlayEvent);
    }

    void Charge(float fee, Source source)
    {
        // The fee is positive and goes in negated: 50 adds -50 coins. Free and ad-paid starts
        // arrive with 0 and leave no entry in the storage.
        if (fee > 0)
            _playerStorage.AddItem(GameItemDatabase.CoinId, -fee, source);
    }
}
