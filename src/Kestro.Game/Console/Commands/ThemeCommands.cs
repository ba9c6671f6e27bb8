using Tamberlo.GameKit.PlayerLevel;
using ChoosenOpponent = Tamberlo.GameKit.Match.ChoosenOpponent;

namespace Tamberlo.Console;

// A seat of a place's saved match moved on to a later phase, the game's dialogs opened for a look, and the player's
// experience and level.

/// <summary>Finds the seat of a place's saved match, making a match when the place has none.</summary>
public abstract class AdvanceThemeCommand(PhaseOrderRule order) : DebugConsoleCommand
{
    static readonly List<string> _seats = ["0", "1", "2", "3"];
    public static readonly List<string> listPhase = [.. Enumerable.Range(0, 20).Select(phase => $"{phase}")];

    [Inject] protected GameData _gameData = null!;

    public string themeId = "";
    public int opponentIndex;
    public int phaseNumber;

    public override List<string>? ValuesOf(string fieldName) => fieldName switch
    {
        nameof(themeId) => [.. _gameData.GetGlobalData<GameThemeConfig>().themeConfigs.Where(theme => theme.ruleSetPhaseOrder == order).Select(theme => theme.id)],
        nameof(opponentIndex) => _seats,
        nameof(phaseNumber) => listPhase,
        _ => null,
    };

    public override void Execute(string[] args)
    {
        if (_gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId) is not { } theme)
            return;
        var save = _gameData.GetProfileData<UserGameThemeSet>().GetSave(theme.id) ?? CreateGameSave(theme);
        if (save is null || opponentIndex < 0 || opponentIndex >= save.players.Count)
            return;
        Advance(theme, save, save.players[opponentIndex]);
        _gameData.SaveProfileData(_gameData.GetProfileData<UserGameThemeSet>());
    }

    protected abstract void Advance(GameThemeModel theme, GameSave save, PlayerSave seat);

    /// <summary>A new match against the place's first three opponents, dealt off screen.</summary>
    public GameSave? CreateGameSave(GameThemeModel theme)
    {
        if (theme.opponentDefaultConfig?.opponenetDefault is not { Count: >= 3 } opponents)
            return null;
        var chosen = opponents.Take(3).Select(opponent => new ChoosenOpponent(opponent.id, "", OpponentDifficulty.EASY));
        var manager = new KestroManager { gameData = _gameData };
        manager.Setup(GameAgrument.NewGame(theme, PlayerArgument.Make(_gameData, chosen)), isSimulation: false);
        manager.StartGame();
        var save = new GameSave();
        save.CopyFrom(manager, GameSaveOption.FullGame);
        return save;
    }
}

/// <summary>The seat has made every phase before the chosen one, and plays that one next.</summary>
[Alias("Advance Linear"), Category("Game Logic", "Theme")]
public sealed class AdvanceLinearThemeCommand() : AdvanceThemeCommand(PhaseOrderRule.SEQUENTIAL)
{
    protected override void Advance(GameThemeModel theme, GameSave save, PlayerSave seat)
    {
        seat.completePhases.Clear();
        seat.completePhases.AddRange(Enumerable.Range(0, Math.Max(phaseNumber - 1, 0)));
        seat.isCompleting = false;
        seat.playingPhaseIdx = seat.completePhases.Count;
    }
}

/// <summary>Marks one phase made, or not made, in a place where the player picks the order.</summary>
[Alias("Advance NonLinear"), Category("Game Logic", "Theme")]
public sealed class AdvanceNonLinearThemeCommand() : AdvanceThemeCommand(PhaseOrderRule.USER_SELECTED)
{
    public bool enabled;

    protected override void Advance(GameThemeModel theme, GameSave save, PlayerSave seat)
    {
        if (enabled && !seat.completePhases.Contains(phaseNumber))
        {
            seat.completePhases.Add(phaseNumber);
            if (seat.playingPhaseIdx == phaseNumber)
                CompleteCurrentPhase(theme, save);
        }
        else if (!enabled)
        {
            seat.completePhases.Remove(phaseNumber);
        }
    }

    /// <summary>Ends the saved round off screen; the save itself is left as it is.</summary>
    public void CompleteCurrentPhase(GameThemeModel theme, GameSave save)
    {
        var manager = new KestroManager { gameData = _gameData };
        manager.Setup(GameAgrument.Resume(_gameData, theme, save), isSimulation: false);
        manager.StartGame();
        new HandleRoundComplete().Handle(manager);
        new ReturnAllCards().Handle(manager);
    }
}

/// <summary>Opens a dialog of the game for a look at it; one that the game does not draw is named in the log instead.</summary>
public abstract class DialogViewCommand : DebugConsoleCommand
{
    [Inject] DialogManager _dialogManager = null!;

    public override string HelpInfo() => "";

    public override void Execute(string[] args) { }

    protected void Show(int dialog, params object?[] args)
    {
        if (Modules.Find(dialog) is { } meta && Templates.In(meta.bundle).Any(template => template.Name == meta.name))
            _dialogManager.Show(dialog, args);
        else
            Kestro.Engine.Core.Log.Warning($"The game has no dialog {Modules.Find(dialog)?.name ?? $"{dialog}"} to show.");
    }

    /// <summary>A test page is worked by hand, so the console closes over it.</summary>
    protected void ShowPage(int page)
    {
        Show(page);
        if (DebugConsoleView.Instance is { IsDisplayed: true } console)
            console.GUILogButton();
    }
}

[Alias("Dismiss"), Category("Test", "Dialog")]
public sealed class ShowDismissDialogCommand : DialogViewCommand
{
    public override void Execute(string[] args) => Show(Dialogs.DismissDialog, args);
}

[Alias("Tutorial"), Category("Test", "Dialog")]
public sealed class ShowTutorialDialogCommand : DialogViewCommand
{
    static readonly List<string> _portraits = [.. Enumerable.Range(1, 99).Select(number => $"KX_PORTRAIT_{number:D2}")];

    public string character = "";

    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(character) ? _portraits : null;

    public override void Execute(string[] args) => Show(Dialogs.Tutorial, character);
}

[Alias("RateMe"), Category("Test", "Dialog")]
public sealed class ShowRateMeLayerCommand : DialogViewCommand
{
    public override void Execute(string[] args) => Show(Dialogs.RateMeLayer, args);
}

[Alias("GameRules"), Category("Test", "Dialog")]
public sealed class ShowGameRulesCommand : DialogViewCommand
{
    public override void Execute(string[] args) => Show(Dialogs.GameRulesDialog, args);
}

/// <summary>The offer shows the phase of a running match, so it opens at a table only.</summary>
[Alias("Reshuffle"), Category("Test", "Dialog")]
public sealed class ShowReshuffleDialogCommand : DialogViewCommand
{
    public override void Execute(string[] args)
    {
        if (Scenes.Find<Kestro.GameView>()?.Manager is { } match)
            Show(Dialogs.ReshuffleCards, match);
        else
            Kestro.Engine.Core.Log.Warning("The reshuffle offer opens at a table only.");
    }
}

[Alias("Custom yes/no"), Category("Test", "Dialog")]
public sealed class ShowCustomYesNoCommand : DialogViewCommand
{
    public string assetName = "KX_PORTRAIT_01";
    public string name = "PIP";
    public string content = "has challenged you";

    public Action? callback;

    public override void Execute(string[] args)
    {
        callback = CallBackSomething;
        Show(Dialogs.CustomYesNoDialog, assetName, name, content, callback);
    }

    public void CallBackSomething() { }
}

/// <summary>The collection card's claim and its prize popup, played with figures for the chest and the prize.</summary>
[Alias("Collection reward"), Category("Test", "Scene")]
public sealed class ShowCollectionRewardSandboxCommand : DialogViewCommand
{
    public override void Execute(string[] args) => ShowPage(Dialogs.CollectionRewardSandbox);
}

/// <summary>The round summary and the match-complete dialog, made and hidden by hand with sample figures.</summary>
[Alias("Result dialogs"), Category("Test", "Scene")]
public sealed class ShowPopupTestCommand : DialogViewCommand
{
    public override void Execute(string[] args) => ShowPage(Dialogs.PopupTestController);
}

/// <summary>Its fields describe a preview of the match's end, which is not shown.</summary>
[Alias("MatchComplete"), Category("Test", "Dialog")]
public sealed class ShowMatchCompleteCommand : DialogViewCommand
{
    public bool isSuddenDeath = true;
    public int totalPhase;
    public int userCompletedPhase;
    public int numOpponent = 1;
    public int op1_CompletedPhase;
    public int op2_CompletedPhase;
    public int op3_CompletedPhase;
}

/// <summary>The services of the level commands.</summary>
public abstract class PlayerLevelCommand : DebugConsoleCommand
{
    [Inject] protected GameData _gameData = null!;
    [Inject] protected PlayerLevelManager _playerLevelManager = null!;
    [Inject] protected PlayerStorage _storage = null!;

    protected PlayerProgressData Progress => _gameData.GetProfileData<PlayerProgressData>();

    public override string HelpInfo() => "Help Info";

    public override void Execute(string[] args) { }
}

[Alias("Add Player XP"), Category("Game Data", "Player Level")]
public sealed class AddPlayerLevelCommand : PlayerLevelCommand
{
    public float xp;

    public override string HelpInfo() => $"Current XP: {Progress.currentXP} \nCurrent Level: {Progress.currentLevel}";

    public override void Execute(string[] args)
    {
        _playerLevelManager.UpdateProgress(xp);
        Scenes.Find<PlayerLevelView>()?.ShowAnimXpIncrease(xp);
    }
}

/// <summary>Sets the level, from 1 to 99, and grants the prizes of every level passed on the way up.</summary>
[Alias("Config player level"), Category("Game Data", "Player Level")]
public sealed class ConfigPlayerLevelCommand : PlayerLevelCommand
{
    public const int HighestLevel = 99;
    const string Source = "unknown";

    public int level;

    public override void Execute(string[] args)
    {
        var old = (int)_playerLevelManager.GetCurrentLevel();
        var progress = Progress;
        progress.currentLevel = Math.Clamp(level, 1, HighestLevel);
        Scenes.Find<PlayerLevelView>()?.SetupView();
        var levels = _gameData.GetGlobalData<PlayerLevelData>().levels;
        for (var passed = old + 1; passed <= level; passed++)
            if (levels.TryGetValue(passed, out var reached))
                _storage.AddRewardBundle(reached.rewardBundleId, Source);
        _gameData.SaveProfileData(progress);
        ProgressCommand.RefreshMenu();
    }

    public void IncreaseLevel(int numLevel) => level = numLevel + (int)_playerLevelManager.GetCurrentLevel();
}
