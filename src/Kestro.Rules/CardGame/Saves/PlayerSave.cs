/*
 * Holds one seat's state and copies it from and to a Player. Cards, melds and lists are copied, so
 * the match can go on without changing the save. Who sits there is kept in Argument, with enemyId
 * and difficulty as the fallback for older saves; EnemyId and Difficulty choose between the two.
 * For a search, CoypTo also remembers the argument copy that it gave out, so that repeated
 * restores need not make another.
 */
using Newtonsoft.Json;

namespace Kestro.CardGame.Saves;

/// <summary>One seat of a saved match.</summary>
public class PlayerSave
{
    public int idx;
    public int positionIndex;

    // Older saves name the opponent here and have no argument.
    public string enemyId = "";
    public OpponentDifficulty difficulty = OpponentDifficulty.NONE;

    /// <summary>
    /// Null in older saves; a restore then leaves the seat's present argument in place.
    /// </summary>
    public PlayerArgument? Argument;
    public int playingPhaseIdx;
    public bool isSkipping;
    public int score;
    public bool isCompleting;
    public bool hasSavedCard;
    public bool hasDrawSavedCard;
    public bool IsSkipBySuddenDeath;
    public List<int> completePhases = [];
    public List<CardCollectionSave> phase = [];
    public CardCollectionSave saved = new();
    public CardCollectionSave hand = new();
    public List<CardPlayData> cardsPlayedInRound = [];
    public CardExchange cardExchange = new();

    /// <summary>The copy of the argument that a search's seat last got from this save.</summary>
    [JsonIgnore]
    PlayerArgument? _restoredArgument;

    /// <summary>
    /// An opponent whose argument has no avatar id falls back to enemyId, just as a seat without an
    /// argument does.
    /// </summary>
    [JsonProperty]
    public string EnemyId => HasArgument ? Argument!.AvatarId : enemyId;

    /// <summary>
    /// Only an opponent's NONE is replaced by the older field; for a seat that is not an enemy,
    /// NONE is returned as it stands.
    /// </summary>
    [JsonProperty]
    public OpponentDifficulty Difficulty =>
        Argument is null or { IsEnemy: true, Difficulty: OpponentDifficulty.NONE } ? difficulty : Argument.Difficulty;

    public bool HasArgument => Argument != null && (!Argument.IsEnemy || !string.IsNullOrEmpty(Argument.AvatarId));

    public static PlayerSave Of(Player player)
    {
        var save = new PlayerSave();
        save.CopyFrom(player);
        return save;
    }

    public void CopyFrom(Player player)
    {
        idx = player.Idx;
        positionIndex = player.PositionIndex;
        // An empty with-expression makes a new record with the same values, so setting a property
        // on the player's argument later leaves the save alone.
        Argument = player.Argument with { };
        playingPhaseIdx = player.PlayingPhaseIdx;
        isSkipping = player.IsSkipping;
        score = player.Score;
        isCompleting = player.IsCompleting;
        hasSavedCard = player.HasSavedCard;
        hasDrawSavedCard = player.HasDrawSavedCard;
        IsSkipBySuddenDeath = player.IsSkipBySuddenDeath;
        completePhases = [.. player.CompletedPhases];
        cardsPlayedInRound = [.. player.CardsPlayedInRound];
        cardExchange.Copy(player.cardExchange);
        phase = player.Melds.ConvertAll(CardCollectionSave.Of);
        saved.CopyFrom(player.Saved);
        hand.CopyFrom(player.Hand);
    }

    /// <param name="reused">As for <see cref="CardCollectionSave.CopyTo"/>.</param>
    public void CoypTo(Player player, Dictionary<int, Card>? reused = null)
    {
        player.Idx = idx;
        player.Argument = RestoredArgument(player, reused != null);
        player.PlayingPhaseIdx = playingPhaseIdx;
        player.IsSkipping = isSkipping;
        player.Score = score;
        player.IsCompleting = isCompleting;
        player.HasSavedCard = hasSavedCard;
        player.HasDrawSavedCard = hasDrawSavedCard;
        player.IsSkipBySuddenDeath = IsSkipBySuddenDeath;
        player.Completed.Clear();
        player.Completed.AddRange(completePhases);
        player.RestoreCardPlays(cardsPlayedInRound);
        player.cardExchange.Copy(cardExchange);
        // Copies only as many melds as both sides have; neither list grows or shrinks here.
        for (var i = 0; i < Math.Min(phase.Count, player.Melds.Count); i++)
            phase[i].CopyTo(player.Melds[i], reused);
        saved.CopyTo(player.Saved, reused);
        hand.CopyTo(player.Hand, reused);
    }

    // A search restores the same save at every walk; its seat keeps the copy it had, which nothing in a search changes.
    PlayerArgument RestoredArgument(Player player, bool isSearch)
    {
        if (Argument is null)
            return player.Argument;
        // Reuse needs both tests: the seat must still hold the very object this save gave out
        // last, and its values must still match the saved ones. A seat that was restored from
        // another save in between fails the first and gets a new copy.
        if (isSearch && ReferenceEquals(player.Argument, _restoredArgument) && IsSameSeat(Argument, _restoredArgument))
            return _restoredArgument;
        var copy = Argument with { };
        // A real match's copy is not remembered, so a search is never handed an object that a real
        // match may change.
        if (isSearch)
            _restoredArgument = copy;
        return copy;
    }

    /// <summary>
    /// Only the fields listed here are compared. A difference in another field would not lead to a
    /// new copy, so a field that can change and that a search reads has to be added.
    /// </summary>
    static bool IsSameSeat(PlayerArgument saved, PlayerArgument restored) =>
        saved.UserId == restored.UserId && saved.AvatarId == restored.AvatarId && saved.FrameId == restored.FrameId
        && saved.PetId == restored.PetId && saved.PlayerName == restored.PlayerName && saved.Difficulty == restored.Difficulty;
}
