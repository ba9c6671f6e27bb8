using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Core.Model;
using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Tamberlo.GameKit.QuestSystem.Graph;

partial class GraphFSM
{
    [Inject] QuestManager? _questManager = null;

    GraphState? _saveState;
    GraphState? _currentResumeState;
    bool _isResuming;

    GraphState? RunningResumeState => _isResuming && _currentResumeState is { Finished: false } ? _currentResumeState : null;

    /// <summary>From now on this state is saved in place of the current one; an unknown name undoes that.</summary>
    public void SetAsSaveState(string? stateName, bool forcedSave)
    {
        _saveState = GetState(stateName);
        if (forcedSave)
            _questManager?.Save();
    }

    /// <summary>Chooses the resume state that runs first whenever the saved graph is resumed.</summary>
    public void SetResumeState(string? stateName)
    {
        if (resumeState.Find(state => state.StateName == stateName) is { } found)
            _currentResumeState = found;
        else
            _isResuming = false;
    }

    /// <summary>Hands over from the resume state to the restored one.</summary>
    public void EndResumeState()
    {
        _isResuming = false;
        if (_currentResumeState is null)
            return;
        _currentResumeState.OnExit();
        CurrentState?.OnEnter();
    }

    public QuestSaveModel Export() => new()
    {
        GraphName = GraphName,
        QuestId = QuestId,
        HasEntered = Entered,
        ResumeStateName = _currentResumeState?.StateName ?? "",
        ActiveState = (_saveState, CurrentState) switch
        {
            ({ } marked, _) => Export(marked, marked.GetSaveActiveActionIndexWithoutNeedTraceFromActiveIndex()),
            (_, { } current) => Export(current, current.GetSaveActiveActionIndex()),
            _ => new(),
        },
    };

    /// <summary>Call it before <see cref="Intialize"/>. Progress in a state that the graph lacks starts from the entry.</summary>
    public void Import(QuestSaveModel? saved)
    {
        if (saved is null)
            return;
        MakeDictionary();
        if (!string.IsNullOrEmpty(saved.ResumeStateName))
        {
            _isResuming = true;
            SetResumeState(saved.ResumeStateName);
        }
        CurrentState = _saveState = GetState(saved.ActiveState.StateName);
        CurrentState?.Import(saved.ActiveState.Actions, saved.ActiveState.ActiveActionIndex);
        Entered = saved.HasEntered && CurrentState is not null;
    }

    static GraphStateSaveModel Export(GraphState state, int actionIndex) => new()
    {
        StateName = state.StateName,
        IsSequence = state.IsSequence,
        ActiveActionIndex = actionIndex,
        Actions = state.Export(),
    };
}
