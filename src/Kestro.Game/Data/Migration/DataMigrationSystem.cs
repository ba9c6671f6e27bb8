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

/// <summary>The boot step of the migration, once the bundles, the quests and analytics are ready.</summary>
[BootNode]
public sealed class DataMigrationNode : DoraDrone
{
    [Inject] DataMigrationSystem _migration = null!;

    public override List<Type> typeDependencies =>
        [typeof(AssetManagementNode), typeof(Tamberlo.GameKit.QuestSystem.Core.QuestSetupNode), typeof(Vendrel.Libraries.Corvane.Analytics.AnalyticsNode)];

    public override float processProgress => isComplete ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying) => _migration.ProcessNode(isRetrying);
}
