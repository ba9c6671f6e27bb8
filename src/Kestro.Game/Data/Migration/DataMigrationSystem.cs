namespace Kestro.DataMigration;

/// <summary>Decides once for each profile what kind of player it is, and runs that kind's migration.</summary>
[GameSystem]
public sealed class DataMigrationSystem : AbstractGameSystem
{
    [Inject] Container _container = null!;

    List<BaseProcess>? _processes;

    /// <summary>A done profile is caught first; a new player, who always qualifies, last.</summary>
    public IReadOnlyList<BaseProcess> Processes => _processes ??=
        [.. new BaseProcess[] { new ProcessHasDone(), new ProcessA(), new ProcessB(), new ProcessNewPlayer() }.Select(_container.Inject)];

    public IEnumerator ProcessNode(bool isRetrying)
    {
        foreach (var process in Processes)
            yield return process.Init();
        if (Processes.FirstOrDefault(process => process.Validate()) is { } chosen)
            yield return chosen.Process(isRetrying);
    }
}

/// <summary>
/// The boot step of the migration, once the bundles, the quests and analytics are ready. A profile that has been through it
/// has nothing left to change, so its run of the processes goes on beside the boot instead of holding the first screen for
/// the frames that their checks wait.
/// </summary>
[BootNode]
public sealed class DataMigrationNode : DoraDrone
{
    [Inject] DataMigrationSystem _migration = null!;
    [Inject] GameData _gameData = null!;

    public override List<Type> typeDependencies =>
        [typeof(AssetManagementNode), typeof(Tamberlo.GameKit.QuestSystem.Core.QuestSetupNode), typeof(Vendrel.Libraries.Corvane.Analytics.AnalyticsNode)];

    public override float processProgress => isComplete ? 1 : 0;

    /// <summary>The migration that this boot left to go on beside it; null while the boot waits for the migration.</summary>
    public Routine? Beside { get; private set; }

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        Beside = null;
        if (!_gameData.GetProfileData<ProfileDataMigration>().hasDone)
            return _migration.ProcessNode(isRetrying);
        Beside = StartRoutine(_migration.ProcessNode(isRetrying));
        return Enumerable.Empty<object>().GetEnumerator();
    }
}
