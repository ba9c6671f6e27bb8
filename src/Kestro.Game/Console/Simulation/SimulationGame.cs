/*
 * Runs a batch as a chain of callbacks. OnShow reads the Argument, fills the rows, starts the
 * routine that refreshes the progress and calls StartGame, which builds a KestroManager and hooks
 * three of its states. When setup completes, the computer players are attached to the seats; when
 * a round completes, its search count is added up; when the match ends, its places are collected
 * and the next match is scheduled until enough are played. Hiding the dialog calls Stop, which
 * raises _isStopped and unhooks the current match.
 */
using System.Globalization;
using ChoosenOpponent = Tamberlo.GameKit.Match.ChoosenOpponent;

namespace Kestro.Common.Commands.AI;

/// <summary>A computer seat of a batch: the game's computer player, with nothing added.</summary>
public sealed class SimulationPlayer : AIController;

/// <summary>
/// Plays a batch of matches between computer seats, one after another, and counts how often each seat came first, second,
/// third and last. Hiding it ends the batch.
/// </summary>
public sealed partial class SimulationGame : BaseDialog
{
    public const int ONE_HOUR = 3600;
    public const int ONE_MINUE = 60;
    /// <summary>
    /// Sets how many rows and players the dialog builds and how many places each row counts.
    /// </summary>
    public const int Seats = 4;

    readonly ISMCTSCardAI _cardAI = new();
    public readonly List<SimulationPlayer> players = [];
    public readonly List<DisplaySumary> displaySumary = [];
    Label txtGameCompleted = null!;
    Label txtTime = null!;
    Label txtSimulationPerSec = null!;
    Label txtTimePerGame = null!;

    [Inject] GameData _gameData = null!;

    string _themeId = "";
    int _numSimulation;
    List<AIConfig> _aiConfigs = [];
    List<ChoosenOpponent> _enemies = [];
    KestroManager? _simulation;
    public readonly List<GameSumary> gameSumary = [];
    double _startTime;
    /// <summary>
    /// RootNumVisited added up at the end of each round; ShowInfo adds the search's current value
    /// to it.
    /// </summary>
    int _previourNumSimulation;
    Routine? _timer;
    bool _isStopped;

    /// <summary>What a command hands the dialog.</summary>
    public sealed class Argument
    {
        public string themeId = "";
        public int numberSimulation;
        public bool isManifest;
        public List<OpponentDifficulty> difficulties = [];
        public List<AIConfig> customsConfigs = [];
    }

    public sealed class PlayerSumary
    {
        /// <summary>
        /// Zero-based, as DisplaySumary.Increase expects it; a negative value is kept here but not
        /// counted in a row.
        /// </summary>
        public int rank;
        public int score;
    }

    public sealed class GameSumary
    {
        public List<PlayerSumary> playerSumary = [];
    }

    public ISMCTSCardAI CardAI => _cardAI;

    public string CompletedText => txtGameCompleted.Text;

    /// <summary>The match being played, or the last one.</summary>
    public KestroManager? Match => _simulation;

    public bool IsPlaying => _simulation != null && !_isStopped;

    public override void OnShow(object?[] args)
    {
        // Shown without an Argument, the dialog keeps the settings it already had; on a first show
        // these are empty, and the check on the number of seats below ends the batch.
        if (args.FirstOrDefault() is Argument argument)
        {
            _numSimulation = argument.numberSimulation;
            _themeId = argument.themeId;
            _aiConfigs = argument.isManifest ? ConfigsFor(argument.difficulties) : argument.customsConfigs;
        }
        gameSumary.Clear();
        // With two configs, rows 2 and 3 show dashes and rows 0 and 1 are filled below.
        for (var row = _aiConfigs.Count; row < displaySumary.Count; row++)
            displaySumary[row].Disable();
        _enemies = [];
        for (var seat = 0; seat < _aiConfigs.Count && seat < displaySumary.Count; seat++)
        {
            displaySumary[seat].Fill(_aiConfigs[seat]);
            // Seat 0 gets no opponent entry, so four configs give Enemy_1 to Enemy_3.
            if (seat > 0)
                _enemies.Add(new ChoosenOpponent($"Enemy_{seat}", "", _aiConfigs[seat].difficulty));
        }
        // SetupComplete indexes players and _aiConfigs by seat, so there may not be more configs
        // than players. Returning here leaves the timer and the match unstarted.
        if (_aiConfigs.Count < 2 || _aiConfigs.Count > players.Count)
        {
            Log.Warning($"A batch needs two to {players.Count} computer seats, not {_aiConfigs.Count}.");
            ShowInfo();
            return;
        }
        _startTime = Time.Real;
        _timer = StartRoutine(Timer());
        StartGame();
    }

    /// <summary>Stops the batch: no match plays on behind a closed dialog.</summary>
    public override void OnHide(object?[] args) => Stop();

    public void OnTapClose() => Hide();

    public override void OnBackKeyPressed() => Hide();

    /// <summary>The game's tuning of each difficulty; a seat of one that has none (a person's, or none) is refused.</summary>
    List<AIConfig> ConfigsFor(List<OpponentDifficulty> difficulties)
    {
        // A refused difficulty leaves no gap: if the second of three has no config, the third
        // one's config takes seat 1, and OnShow then checks a count of two.
        var set = _gameData.GetGlobalData<AIConfigSet>();
        var configs = new List<AIConfig>();
        foreach (var difficulty in difficulties)
        {
            if (set.GetConfig(difficulty) is { } config)
                configs.Add(config);
            else
                Log.Warning($"No computer player plays at {difficulty}: that seat is left out of the batch.");
        }
        return configs;
    }

    void StartGame()
    {
        var theme = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(_themeId);
        if (theme is null)
        {
            Log.Warning($"There is no place '{_themeId}' to play the batch in.");
            Stop();
            return;
        }
        var match = new KestroManager { gameData = _gameData };
        match.Setup(GameAgrument.NewGame(theme, PlayerArgument.Make(_gameData, _enemies)), isSimulation: false);
        // The handlers and _simulation are set before match.StartGame, because SetupComplete reads
        // _simulation and would attach no players if setup completed while it was still null.
        match.EndState.onComplete += OnEndGame;
        match.RoundCompleteState.onComplete += OnRoundComplete;
        match.SetupState.onComplete += SetupComplete;
        _simulation = match;
        match.StartGame();
    }

    void SetupComplete()
    {
        if (_simulation is not { } match || _isStopped)
            return;
        // The same search and the same player objects serve each match in turn, so they are
        // pointed at the new one here. Each player needs its match and seat as well as the config
        // of the same index.
        _cardAI.Setup(match);
        for (var seat = 0; seat < match.Players.Count; seat++)
        {
            players[seat].Setup(match, match.Players[seat]);
            players[seat].SetupConfig(_aiConfigs[seat]);
        }
    }

    void OnRoundComplete() => _previourNumSimulation += _cardAI.RootNumVisited;

    void OnEndGame()
    {
        if (_isStopped || _simulation is null)
            return;
        // Collecting first means that Count already includes this match: 90 seconds after the
        // start, a third match ending gives "0h 0m 30s" a match.
        CollectSumary(_simulation);
        txtTimePerGame.Text = gameSumary.Count == 0 ? "N/A" : Duration((Time.Real - _startTime) / gameSumary.Count);
        // The target is compared only after a match has been collected, so a batch that starts
        // plays at least one.
        if (gameSumary.Count < _numSimulation)
        {
            // The next match starts on a later frame, once the ended one has finished its last state.
            CallLater(0, StartGame);
            return;
        }
        // The refreshing stops here, so ShowInfo is called once more to put the final count and
        // time on screen.
        StopRoutine(_timer);
        ShowInfo();
    }

    void CollectSumary(KestroManager match)
    {
        var summary = new GameSumary();
        for (var seat = 0; seat < match.Players.Count; seat++)
        {
            var player = match.Players[seat];
            // A player's Rank of -1 means no final place is set, and the place in the current
            // round is used instead.
            var rank = player.Rank == -1 ? match.CurrentRound.PlayerRank(player.Idx) : player.Rank;
            if (seat < displaySumary.Count && rank >= 0)
                displaySumary[seat].Increase(rank);
            summary.playerSumary.Add(new PlayerSumary { rank = rank, score = player.Score });
        }
        gameSumary.Add(summary);
    }

    IEnumerator Timer()
    {
        // The loop has no end of its own; OnEndGame and Stop halt it through _timer.
        while (true)
        {
            ShowInfo();
            yield return null;
        }
    }

    void ShowInfo()
    {
        var elapsed = Math.Max(Time.Real - _startTime, 0);
        txtGameCompleted.Text = $"{gameSumary.Count}/{_numSimulation}";
        txtTime.Text = Duration(elapsed);
        // Searches of finished rounds plus the current ones, over the whole elapsed time and cut
        // to a whole number: 1,000 and 250 over 8 seconds show 156. Zero elapsed time shows "0"
        // instead of dividing by it.
        txtSimulationPerSec.Text = elapsed > 0 ? $"{(int)((_cardAI.RootNumVisited + _previourNumSimulation) / elapsed)}" : "0";
    }

    void Stop()
    {
        // Raised before anything is torn down, so that a setup or end callback arriving from here
        // on returns at once, and a StartGame already queued cannot attach players.
        _isStopped = true;
        StopRoutine(_timer);
        _cardAI.StopSimulation();
        if (_simulation is { } match)
        {
            match.EndState.onComplete -= OnEndGame;
            match.RoundCompleteState.onComplete -= OnRoundComplete;
            match.SetupState.onComplete -= SetupComplete;
            foreach (var seat in match.Players)
                seat.RequestListener = null;
        }
    }

    /// <summary>"1h 2m 3s".</summary>
    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        // Whole days go into the hours, since TotalHours is used and not Hours: 90,061 seconds
        // give "25h 1m 1s". Fractions of a second are dropped.
        return string.Format(CultureInfo.InvariantCulture, "{0}h {1}m {2}s", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
