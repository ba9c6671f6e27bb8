namespace Tamberlo.GameKit.QuestSystem.Core;

/// <summary>The boot step that loads the quests and resumes those under way.</summary>
[BootNode]
public sealed class QuestSetupNode : DoraDrone
{
    [Inject] QuestManager _questManager = null!;

    public override List<Type> typeDependencies =>
        [typeof(GameDataLoadingNode), typeof(AssetManagementNode)];
    public override float processProgress => isComplete ? 1 : 0;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        _questManager.Initialize();
        yield break;
    }
}
