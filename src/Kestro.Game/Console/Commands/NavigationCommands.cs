/*
 * Moves the game to another scene, or opens a dialog, from the debug console. The path runs
 * through GotoCommand.Execute: it looks up the short name, finds the scene's context in the
 * AppHub, lets ParseDataForScene prepare data and then loads the context. Small subclasses only
 * supply a fixed short name, while the end-of-match one also overrides the preparation to fill the
 * shared MatchManager, give prizes and complete missions. The blitz command opens a lobby instead
 * and uses the scene switch only in StartGame.
 */
using Kestro.Networking;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.Match;

namespace Tamberlo.Console;

// "Go to": switching to a scene of the game by its short name, the store, the end of a match prepared with chosen
// opponents, and the online lobby.

/// <summary>Switches to the scene of a short name; a subclass prepares data first.</summary>
public abstract class GotoCommand : DebugConsoleCommand
{
    public const string CHEAT_GOTO_NEXT_SCENE = "GotoScene";
    /// <summary>
    /// Has an entry in the table below so that it passes the lookup in Execute; it is opened as a
    /// dialog and its context name is not used.
    /// </summary>
    public const string StoreKey = "store";

    /// <summary>Short name to the scene's context. The game has no scenes of its own for the match's end and scores.</summary>
    public static readonly Dictionary<string, string> SUPPORTED_TRANSITION_SCENE = new()
    {
        ["mainmenu"] = Kestro.Core.Contexts.MainMenu.contextName,
        ["InGameScene"] = Kestro.Core.Contexts.Table.contextName,
        ["endofmatch"] = "EndOfMatchScene",
        ["scoreboard"] = "ScoreboardLayer",
        [StoreKey] = "",
        ["scoreresult"] = "ScoreboardResult",
    };

    [Inject] protected GameData _gameData = null!;
    [Inject] protected MatchManager _matchManager = null!;
    [Inject] protected DialogManager _dialogManager = null!;
    [Inject] protected PlayerStorage _storage = null!;
    [Inject] protected CollectionRewardManager _collectionRewards = null!;

    public override string HelpInfo() =>
        "Use to go to any scene we want\n'goto.[scene_name]' to go to the specific scene\n\t'[ingame] mode:game_mode_id enemy:oppo_id_1,oppo_id_2...' to go into in-game scene with specific settings\n\t'[endofmatch] mode:game_mode_id rank:player_rank(0-3) enemy:oppo_id_1,oppo_id_2...' to go into end of match scene with specific settings\n\tNOTE: You can use any of the params with the keyword before it, others param if not present will be default\n\tExample : 'goto.endofmatch rank:0' will move to the end of match with player rank is first place and others value is default\n\t'goto.endofmatch enemy:001,002 rank:1 mode:game_mode_classic' will move the the end of match with player rank is second place and with enemy ID 001 and game mode is classic , other value is default\n";

    public override void Execute(string[] args)
    {
        // Short names are matched with exact case: "mainmenu" is found, "MainMenu" is not, and an
        // unknown name does nothing.
        if (args.Length == 0 || !SUPPORTED_TRANSITION_SCENE.TryGetValue(args[0], out var contextName))
            return;
        if (args[0] == StoreKey)
        {
            _dialogManager.Show(Dialogs.Store);
            return;
        }
        // Leaving here when the hub or the context is missing comes before the preparation, so no
        // prizes are given or missions completed for a scene that cannot be loaded.
        if (Scenes.Find<AppHub>() is not { } hub || hub.contextDataList.Find(data => data.contextName == contextName) is not { } context)
            return;
        // Must precede LoadContext, so that the scene opens on data that is already prepared.
        ParseDataForScene();
        hub.LoadContext(context, false);
    }

    /// <summary>Runs once the scene is found, before the switch.</summary>
    public virtual void ParseDataForScene() { }
}

[Alias("Main Menu"), Category("Go to")]
public sealed class GotoMainMenuCommand : GotoCommand
{
    public override string HelpInfo() => "Go to main menu";

    /// <summary>
    /// Entered arguments are dropped; the fixed key decides the scene.
    /// </summary>
    public override void Execute(string[] args) => base.Execute(["mainmenu"]);
}

[Alias("Store"), Category("Go to")]
public sealed class GotoStoreCommand : GotoCommand
{
    public override string HelpInfo() => "Go to store";

    public override void Execute(string[] args) => base.Execute([StoreKey]);
}

/// <summary>Needs the short name as its argument; from the menu it has none and does nothing.</summary>
[Alias("InGame"), Category("Go to")]
public sealed class GotoInGameCommand : GotoCommand;

/// <summary>Chooses the opponents and places of a finished match, gives their prizes and completes the missions.</summary>
[Alias("End of match"), Category("Go to")]
public sealed class GotoEndOfMatchCommand : GotoCommand
{
    const string Source = "unknown";
    /// <summary>
    /// Used in two ways: as the number of opponents to fill up to, and as the last place, since
    /// ranks run from 0 to 3.
    /// </summary>
    const int MostOpponents = 3;

    [Inject] MissionManager _missions = null!;

    public string modeId = "";
    public int myRank;
    public string opponentId_1 = "";
    public string opponentId_2 = "";
    public string opponentId_3 = "";
    public int opponentRank_1;
    public int opponentRank_2;
    public int opponentRank_3;

    public override string HelpInfo() => "Go to in end of match scene";

    public override void Execute(string[] args) => base.Execute(["endofmatch"]);

    public override void ParseDataForScene()
    {
        if (modeId.Length == 0)
            modeId = "game_mode_classic";
        // Rank 0 is first place, and a negative entry is raised to it.
        myRank = Math.Max(myRank, 0);
        // ConvertAll makes a new list of ids, so taking ids out of the pool leaves the character
        // set untouched.
        var pool = _gameData.GetGlobalData<CharacterSet>().opponentCharacters.ConvertAll(character => character.id);
        foreach (var id in new[] { opponentId_1, opponentId_2, opponentId_3 }.Where(id => id.Length > 0))
            Choose(id, pool);
        // Counted after the named opponents are in: with one chosen so far, two more are drawn.
        // The loop also ends when the pool runs dry.
        for (var missing = MostOpponents - _matchManager.GetChoosenOpponents().Count; missing > 0 && pool.Count > 0; missing--)
            Choose(pool[Rng.Range(0, pool.Count)], pool);

        // The places still free once the player's own is taken out.
        var ranks = new List<int> { 0, 1, 2, 3 };
        ranks.Remove(myRank);
        int[] entered = [opponentRank_1, opponentRank_2, opponentRank_3];
        var number = 0;
        foreach (var opponent in _matchManager.GetChoosenOpponent())
        {
            // The first three opponents get the entered ranks in the order the manager lists them.
            // A further one draws from the places left, or takes last place when none is.
            var rank = number < entered.Length ? entered[number] : ranks.Count > 0 ? ranks[Rng.Range(0, ranks.Count)] : MostOpponents;
            number++;
            ranks.Remove(rank);
            // A prize is given only for an opponent placed behind the player: with myRank 1, rank
            // 2 pays and rank 0 does not. An opponent without a reward, or whose reward has an
            // empty id, is skipped.
            if (myRank < rank && _collectionRewards.GetCollectionRewardForOpponent(opponent.id, false) is { id.Length: > 0 } reward)
                _storage.AddRewardBundle(reward.id, Source);
        }

        // Same steps as MissionCompleteCommand with CompleteAll, with one UpdateMission after the
        // loop.
        foreach (var mission in _missions.ActiveMissions.GetAllMission)
        {
            mission.SetAllProgress(float.MaxValue);
            mission.SaveAllProgress();
        }
        _missions.UpdateMission();
    }

    /// <summary>
    /// Adds the opponent with its reward id, or an empty one if it has no reward, and takes it out
    /// of the pool so that the random fill can't pick it again. An id that isn't in the pool is
    /// still added, as Remove then does nothing.
    /// </summary>
    void Choose(string id, List<string> pool)
    {
        var reward = _collectionRewards.GetCollectionRewardForOpponent(id, false);
        _matchManager.AddChoosenOpponent(id, reward?.id ?? "", OpponentDifficulty.EASY);
        pool.Remove(id);
    }
}

/// <summary>Opens the online lobby for a stranger's room.</summary>
[Alias("Blitz Mode"), Category("Game Logic")]
public sealed class BlitzModeCommand : GotoCommand
{
    public const string BlitzTheme = "theme_blitz";

    public override string HelpInfo() => "Goto Blitz Mode";

    /// <summary>
    /// Replaces the scene switch of the base class, so running the command only opens the lobby as
    /// host.
    /// </summary>
    public override void Execute(string[] args) =>
        _dialogManager.Show(Dialogs.LobbyDialog, new LobbyDialog.Parameter { mode = LobbyDialog.ChallengeMode.Random, isHost = true });

    /// <summary>
    /// Calls base.Execute because this class's own Execute would open the lobby again. Without a
    /// configured blitz theme the manager's current theme stays and the table is still opened.
    /// </summary>
    public void StartGame()
    {
        if (_gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(BlitzTheme) is { } theme)
            _matchManager.SetThemeModel(theme);
        base.Execute(["InGameScene"]);
    }
}
