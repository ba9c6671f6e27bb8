using Tamberlo.Console;

namespace Kestro.Common.Commands.AI;

// Batches of matches between computer players of chosen difficulties, with no one at the table.

/// <summary>The place and the number of matches of a batch.</summary>
public abstract class BaseSimulationCommand : DebugConsoleCommand
{
    [Inject] protected ModuleManager _moduleManager = null!;
    [Inject] protected GameData _gameData = null!;

    public string themeId = "";
    public int numberSimulation = 10;

    public override string HelpInfo() => "Changes the AI difficulty.";

    public override List<string>? ValuesOf(string fieldName) =>
        fieldName == nameof(themeId) ? [.. _gameData.GetGlobalData<GameThemeConfig>().themeConfigs.Select(theme => theme.id)] : null;

    /// <summary>Only the place and the count, with the tuning that the dialog's template holds.</summary>
    public override void Execute(string[] args) =>
        _moduleManager.Show(Dialogs.Simulation, new SimulationGame.Argument { themeId = themeId, numberSimulation = numberSimulation });

    /// <summary>Each seat tuned as the game tunes that difficulty.</summary>
    public void ExecuteWithManifest(List<OpponentDifficulty> difficulties) =>
        _moduleManager.Show(Dialogs.Simulation, new SimulationGame.Argument
        {
            themeId = themeId,
            numberSimulation = numberSimulation,
            isManifest = true,
            difficulties = difficulties,
        });

    public void ExecuteWithCustoms(List<AIConfig> configs) =>
        _moduleManager.Show(Dialogs.Simulation, new SimulationGame.Argument
        {
            themeId = themeId,
            numberSimulation = numberSimulation,
            isManifest = false,
            customsConfigs = configs,
        });
}

[Alias("2 Player"), Category("Game Logic", "Simulation")]
public sealed class SimulationTwoPlayerCommand : BaseSimulationCommand
{
    public OpponentDifficulty player_0;
    public OpponentDifficulty player_1;

    public override void Execute(string[] args) => ExecuteWithManifest([player_0, player_1]);
}

[Alias("3 Player"), Category("Game Logic", "Simulation")]
public sealed class SimulationThreePlayerCommand : BaseSimulationCommand
{
    public OpponentDifficulty player_0;
    public OpponentDifficulty player_1;
    public OpponentDifficulty player_2;

    public override void Execute(string[] args) => ExecuteWithManifest([player_0, player_1, player_2]);
}

/// <summary>Its seats are fields 0, 1, 3 and 4, in that order.</summary>
[Alias("4 Player"), Category("Game Logic", "Simulation")]
public sealed class SimulationFourPlayerCommand : BaseSimulationCommand
{
    public OpponentDifficulty player_0;
    public OpponentDifficulty player_1;
    public OpponentDifficulty player_3;
    public OpponentDifficulty player_4;

    public override void Execute(string[] args) => ExecuteWithManifest([player_0, player_1, player_3, player_4]);
}
