namespace Tamberlo.GameKit.QuestSystem.Graph.State;

partial class GraphState
{
    /// <summary>
    /// Fast-forwards the actions from the first up to and including the one at <paramref name="actionIndex"/>, which then becomes
    /// the sequence's place. 0 does nothing; -1, or an index past the end, fast-forwards them all and reports false.
    /// </summary>
    public bool RunAsDebug(int actionIndex)
    {
        if (actionIndex == 0)
            return true;
        if (Actions.Count == 0)
            return false;
        for (var position = 0; position < Actions.Count; position++)
        {
            var action = Actions[position];
            action.RunAsDebug();
            if (position != actionIndex)
                continue;
            ActiveActionIndex = position;
            ActiveAction = action;
            if (action.Finished)
                FinishedActions.Add(action);
            else
            {
                action.Enable = true;
                UpdateActions.Add(action);
            }
            return true;
        }
        return false;
    }
}
