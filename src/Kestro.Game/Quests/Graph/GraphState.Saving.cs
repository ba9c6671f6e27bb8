/*
 * Converts a state's actions to and from saved records, matched by position in Actions. Export
 * writes a record for every action, but only those with NeedSave carry flags and data, and Import
 * applies only records whose action still exists and needs saving. The index methods choose the
 * position from which a sequence can be resumed.
 */
using Tamberlo.GameKit.QuestSystem.Core.Model;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Tamberlo.GameKit.QuestSystem.Graph.State;

partial class GraphState
{
    /// <summary>The nearest action that needs saving, from the running one back; else a position past the end.</summary>
    public int GetSaveActiveActionIndex() => LastSavedActionUpTo(ActiveActionIndex);

    public int GetSaveActiveActionIndexWithoutNeedTraceFromActiveIndex() => LastSavedActionUpTo(Actions.Count - 1);

    public List<StateActionSaveModel> Export() => [.. Actions.Select(Export)];

    public void Import(List<StateActionSaveModel> saved, int activeActionIndex)
    {
        // The flags set below last only if the state is already initialized: Intialize clears them
        // on its first run and returns early after that.
        ActiveActionIndex = activeActionIndex;
        foreach (var record in saved.Where(record => IsPosition(record.ActionIndex) && Actions[record.ActionIndex].NeedSave))
        {
            var action = Actions[record.ActionIndex];
            action.Entered = record.HasEntered;
            action.Finished = record.HasFinished;
            action.InformationData = new(record.InformationData);
            action.DecomposeInformationData();
        }
    }

    static StateActionSaveModel Export(GraphBaseAction action, int position)
    {
        if (!action.NeedSave)
            return new() { ActionIndex = position };
        // Must run before InformationData is read below, so that what it composes gets into the
        // record.
        action.ComposeInformationData();
        return new()
        {
            ActionIndex = position,
            HasEntered = action.Entered,
            HasFinished = action.Finished,
            InformationData = new(action.InformationData),
        };
    }

    /// <summary>
    /// With four actions of which 1 and 3 need saving, position 2 gives 1 and position 0 gives 4.
    /// Put into ActiveActionIndex, 4 is no position, so OnEnter starts from the first action.
    /// </summary>
    int LastSavedActionUpTo(int position) =>
        IsPosition(position) && Actions.FindLastIndex(position, action => action.NeedSave) is >= 0 and var found
            ? found
            : Actions.Count;
}
