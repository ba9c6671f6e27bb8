/*
 * Takes a snapshot of a match and writes it back, either to resume a real match or to reset the
 * copy that a search plays on. CopyFrom and CopyTo each split the work into cards, counters,
 * rounds and seats, and the helpers come in pairs that must be kept in step: a field added to one
 * side is lost without its partner. The option decides about the move history and about reusing
 * objects. LoadGame is the operation that runs CopyTo when a match starts from a save.
 */
using Kestro.CardGame.Pools;
using Kestro.Commands;

namespace Kestro.CardGame.Saves;

/// <summary>
/// Tested bit by bit. FullGame carries the move history; Simulation reuses card objects on restore
/// and also restores the seats' positions.
/// </summary>
[Flags]
public enum GameSaveOption { FullGame = 1, Simulation = 2 }

/// <summary>A match at one moment, for resuming it or for searching it. It shares nothing with any match.</summary>
public class GameSave
{
    /// <summary>
    /// Shared by all saves, also across threads, which the pool's lock allows.
    /// </summary>
    static readonly BasePool<RoundData> RoundDataPool = new(new BasePoolFactory<RoundData>(), 2, 1, "GameSave ROUND DATA");

    public GameState state = GameState.RoundPlaying;
    public string stateName = "";
    /// <summary>
    /// -1 means that no seat is playing, and IsWithinTurnPlay is then false.
    /// </summary>
    public int playingIdx = -1;
    public int seed;
    public CardCollectionSave community = new();
    public CardCollectionSave reusable = new();
    public List<PlayerSave> players = [];
    public List<RoundDataSave> roundDatas = [];
    public List<int> poweringUpCards = [];
    /// <summary>
    /// CopyFrom and CopyTo leave this field alone, as they do needRestartSimulation and
    /// isWithinTurn; whoever handles the save sets them.
    /// </summary>
    public long timeToResetThemeReward = -1;
    public bool isUseRevivePowerup;
    public bool isInReviveMode;
    public bool isMultiSkip;
    public bool isReshuffle;
    public int powerUpReshuffle;
    public int earlyAssistantWidgetShowCount;
    public int criticalAssistantWidgetShowCount;
    public int turnFrequenceShowCount;
    public int lastPlayerDiscard = -1;
    public int freezeToken;
    public bool isRequireDoubleDiscard;
    public bool enableDiscardHighlightGuide;
    public bool needRestartSimulation;
    public float playerWildCardDrawChance;
    public float playerDealSpecialCardChance;
    public float playerAutoSkipChance;
    public float playerDoubleCardChance;
    public float aiStealthCardChance;

    /// <summary>The draw power-ups fired since this save was taken.</summary>
    public List<DrawPowerUpCardCommand> Commands = [];

    public List<PowerUpItem> powerUpItems = [];

    /// <summary>The round's moves as one JSON text.</summary>
    public string CommandExecuteds = "";

    public bool enableCardExchange;
    public CardCollectionSave cardExchange = new();
    public List<int> generatedCardExchange = [];

    /// <summary>
    /// Taken after a move of a turn that goes on, the draw made: the resume goes back into that turn's play, and not on to
    /// the next seat. Saves taken between turns leave it false, as older saves do.
    /// </summary>
    public bool isWithinTurn;

    public bool IsWithinTurnPlay => state == GameState.RoundPlaying && isWithinTurn && playingIdx >= 0;

    /// <summary>When a save was taken.</summary>
    public enum GameState { NewGame, RoundStart, RoundPlaying }

    /// <summary>Fills this save from a match; the caller sets <see cref="state"/>.</summary>
    public void CopyFrom(KestroManager manager, GameSaveOption option)
    {
        stateName = manager.State?.Name ?? "";
        CopyCardsFrom(manager);
        CopyCountersFrom(manager);
        CopyChancesFrom(manager);
        // Clone also copies the cost and the card pattern, so a later change to the match's
        // power-ups does not reach the save.
        powerUpItems = [.. manager.powerUps.Select(item => item.Clone())];
        roundDatas = manager.Rounds.ConvertAll(RoundDataSave.Of);
        players = manager.SeatList.ConvertAll(PlayerSave.Of);
        // Without commands the text stays as it was, which is empty in a new save.
        if ((option & GameSaveOption.FullGame) != 0 && manager.Commands.Count > 0)
            CommandExecuteds = CommandJson.WriteSaved(manager.Moves);
    }

    /// <summary>Restores a match, all but the pet-skill chances, which the table sets afresh.</summary>
    public void CopyTo(KestroManager manager, GameSaveOption option)
    {
        // A search restores its copy thousands of times a turn; new card objects each time would keep the collector busy.
        var reused = (option & GameSaveOption.Simulation) != 0 ? manager.RestoredCards : null;
        // Null in a real match, where each card becomes a new copy; in a search the manager's own
        // dictionary of earlier card objects is passed down to the piles, melds and hands.
        CopyCardsTo(manager, reused);
        CopyCountersTo(manager);
        CopyRoundsTo(manager.Rounds);
        // A real match gets its own clones, so that playing on cannot alter the save. A search is
        // given the saved items themselves, which spares the clones at each restore.
        if (reused is null)
            manager.SetPowerUps(powerUpItems.Select(item => item.Clone()));
        else
            manager.RestorePowerUps(powerUpItems);
        CopySeatsTo(manager, option, reused);
        // Comes after the piles, melds and hands have been replaced, so that nothing cached from
        // the former cards outlasts the restore.
        manager.ClearCardCache();
        // With no saved text the manager keeps the moves it has.
        if ((option & GameSaveOption.FullGame) != 0 && !string.IsNullOrEmpty(CommandExecuteds))
            manager.Moves = CommandJson.ReadSaved(CommandExecuteds);
    }

    void CopyCardsFrom(KestroManager manager)
    {
        community.CopyFrom(manager.Community);
        reusable.CopyFrom(manager.Reusable);
        cardExchange.CopyFrom(manager.cardExchangeCollection);
        enableCardExchange = manager.enableCardExchange;
        generatedCardExchange = [.. manager.generatedCardExchange];
        poweringUpCards = [.. manager.poweringUpCards];
    }

    void CopyCardsTo(KestroManager manager, Dictionary<int, Card>? reused)
    {
        community.CopyTo(manager.Community, reused);
        reusable.CopyTo(manager.Reusable, reused);
        cardExchange.CopyTo(manager.cardExchangeCollection, reused);
        manager.enableCardExchange = enableCardExchange;
        manager.RestoreCardExchangeIds(generatedCardExchange);
        // Refills the manager's own list rather than replacing it, so other holders of that list
        // see the restored ids.
        manager.PowerUpDealt.Clear();
        manager.PowerUpDealt.AddRange(poweringUpCards);
    }

    void CopyCountersFrom(KestroManager manager)
    {
        playingIdx = manager.PlayingIdx;
        seed = manager.Seed;
        isUseRevivePowerup = manager.IsUseRevivePowerup;
        isInReviveMode = manager.IsInReviveMode;
        isMultiSkip = manager.IsMultiSkipped;
        isReshuffle = manager.IsReshuffle;
        powerUpReshuffle = manager.powerUpReshuffle;
        earlyAssistantWidgetShowCount = manager.earlyAssistantWidgetShowCount;
        criticalAssistantWidgetShowCount = manager.criticalAssistantWidgetShowCount;
        turnFrequenceShowCount = manager.turnFrequenceShowCount;
        lastPlayerDiscard = manager.lastPlayerDiscard;
        freezeToken = manager.freezeToken;
        isRequireDoubleDiscard = manager.IsRequireDoubleDiscard;
        enableDiscardHighlightGuide = manager.EnableDiscardHighlightGuide;
    }

    void CopyCountersTo(KestroManager manager)
    {
        manager.PlayingIdx = playingIdx;
        manager.Seed = seed;
        manager.IsUseRevivePowerup = isUseRevivePowerup;
        manager.IsInReviveMode = isInReviveMode;
        manager.IsMultiSkipped = isMultiSkip;
        manager.IsReshuffle = isReshuffle;
        manager.powerUpReshuffle = powerUpReshuffle;
        manager.earlyAssistantWidgetShowCount = earlyAssistantWidgetShowCount;
        manager.criticalAssistantWidgetShowCount = criticalAssistantWidgetShowCount;
        manager.turnFrequenceShowCount = turnFrequenceShowCount;
        manager.lastPlayerDiscard = lastPlayerDiscard;
        manager.freezeToken = freezeToken;
        manager.IsRequireDoubleDiscard = isRequireDoubleDiscard;
        manager.EnableDiscardHighlightGuide = enableDiscardHighlightGuide;
    }

    void CopyChancesFrom(KestroManager manager)
    {
        playerWildCardDrawChance = manager.playerWildCardDrawChance;
        playerDealSpecialCardChance = manager.playerDealSpecialCardChance;
        playerAutoSkipChance = manager.playerAutoSkipChance;
        playerDoubleCardChance = manager.playerDoubleCardChance;
        aiStealthCardChance = manager.aiStealthCardChance;
    }

    /// <summary>
    /// The old rounds go back to the pool first, so the loop below can take the same objects again:
    /// restoring two rounds over two makes none anew. Nobody may hold on to a round of this list
    /// across a restore.
    /// </summary>
    void CopyRoundsTo(List<RoundData> rounds)
    {
        foreach (var round in rounds)
            RoundDataPool.Release(round);
        rounds.Clear();
        foreach (var saved in roundDatas)
        {
            var round = RoundDataPool.Get();
            // The pool's factory cleans nothing, so a round still carries its former data here;
            // CopyTo has to overwrite all that matters.
            saved.CopyTo(round);
            rounds.Add(round);
        }
    }

    void CopySeatsTo(KestroManager manager, GameSaveOption option, Dictionary<int, Card>? reused)
    {
        // Seats are matched by index. A missing one is added with a blank argument, which the
        // saved argument then replaces if there is one; seats beyond the saved ones are left as
        // they are.
        for (var i = 0; i < players.Count; i++)
        {
            if (!manager.HasSeat(i))
                manager.SeatList.Add(Player.Create(i, new PlayerArgument()));
            var seat = manager.PlayerAt(i);
            players[i].CoypTo(seat, reused);
            // Must follow the seat's restore, since it reads the phase index that was just
            // written.
            seat.SetPlayingPhase(manager.ModeConfig, seat.PlayingPhaseIdx);

            // The table positions the seats of a real match; the search must know who the user is.
            if ((option & GameSaveOption.Simulation) != 0)
                seat.PositionIndex = players[i].positionIndex;
        }
    }
}

/// <summary>Restores the match from the save that it was started with.</summary>
public sealed class LoadGame : CardGameOperation
{
    public override void Handle(KestroManager manager)
    {
        // The match must have been started with a save; there is no fallback for null.
        var save = manager.Agrument.gameSave!;
        save.CopyTo(manager, manager.IsSimulation ? GameSaveOption.Simulation : GameSaveOption.FullGame);
        // Applies only to a real match saved in the middle of a turn. The seat check comes first
        // because Playing is used as not null, and CopyTo must already have restored the playing
        // index and the seats.
        if (!manager.IsSimulation && save.IsWithinTurnPlay && manager.HasSeat(save.playingIdx))
            HandleDrawCard.FindSkippable(manager, manager.Playing!);
        Complete();
    }
}
