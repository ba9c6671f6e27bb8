using System.Globalization;
using Newtonsoft.Json;

namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>Runs all its children at once and finishes when every one has. Its children are neither initialised nor saved.</summary>
public class ActionAnd : GraphBaseAction, IGraphInjectable
{
    public List<GraphBaseAction> states = [];

    public void InvokeInject(Container container) => container.InjectParts(states);

    public override void OnEnter() => states.ForEach(child => child.OnEnter());

    public override void OnUpdate()
    {
        foreach (var child in states.Where(child => !child.Finished))
            child.OnUpdate();
        if (states.TrueForAll(child => child.Finished))
            Finish();
    }

    public override void OnExit() => states.ForEach(child => child.OnExit());

    public override void Reset()
    {
        base.Reset();
        states.ForEach(child => child.Reset());
    }
}

/// <summary>Runs its children one after another, and remembers across a restart which one it had reached.</summary>
public class ActionSequence : GraphBaseAction, IGraphInjectable
{
    const string IndexKey = "key_active_action_index";

    public List<GraphBaseAction> _actions = [];

    [JsonIgnore] public int _activeActionIndex = -1;
    [JsonIgnore] public GraphBaseAction? _currentActiveAction;

    public void InvokeInject(Container container)
    {
        foreach (var child in _actions)
            container.Inject(child);
    }

    public override void OnEnter()
    {
        foreach (var child in _actions)
        {
            child.Initialize(State);
            child.Finished = child.Enable = child.Entered = false;
        }
        if (_activeActionIndex < 0 || _activeActionIndex >= _actions.Count)
            _activeActionIndex = 0;
        if (_actions.Count == 0)
        {
            Finish();
            return;
        }
        Activate(_actions[_activeActionIndex]);
    }

    public override void OnUpdate()
    {
        if (_currentActiveAction is not { } current || Finished)
            return;
        if (!current.Finished)
        {
            current.OnUpdate();
            return;
        }
        current.OnExit();
        if (++_activeActionIndex < _actions.Count)
            Activate(_actions[_activeActionIndex]);
        else
            Finish();
    }

    public override void OnExit() => _currentActiveAction?.OnExit();

    public override void ComposeInformationData() => InformationData[IndexKey] = _activeActionIndex;

    public override void DecomposeInformationData()
    {
        if (InformationData.GetValueOrDefault(IndexKey) is { } index)
            _activeActionIndex = Convert.ToInt32(index, CultureInfo.InvariantCulture);
    }

    void Activate(GraphBaseAction child)
    {
        _currentActiveAction = child;
        if (child.Entered || child.Finished)
            return;
        child.Enable = true;
        child.OnEnter();
        child.Entered = true;
    }
}

/// <summary>Waits so many seconds, or one frame. The wait ends with its state.</summary>
public class ActionWait : GraphBaseAction
{
    public float _waitDuration;

    Routine? _wait;

    public override void OnEnter() => _wait = StartRoutine(WaitOut());

    public override void OnExit()
    {
        StopRoutine(_wait);
        _wait = null;
    }

    IEnumerator WaitOut()
    {
        if (_waitDuration <= 0)
            yield return null;
        else
            yield return Kestro.Engine.Routines.Wait.Seconds(_waitDuration);
        Finish();
    }
}

/// <summary>A graph action that hears the bus from its entry to its exit.</summary>
public abstract class ListeningAction : GraphBaseAction, IGameEventHandler
{
    [Inject] protected GameEventManager _events = null!;

    public override void OnEnter() => _events.AddListener(this);

    public override void OnExit() => _events.RemoveListener(this);

    public abstract void HandleEvent(int eventId, object? data);
}

/// <summary>Finishes at the first event of its id, whatever it carries.</summary>
public class ActionWaitEvent : ListeningAction
{
    public int eventId;

    public void SetEventId(int id) => eventId = id;

    public override void HandleEvent(int id, object? data)
    {
        if (id == eventId)
            Finish();
    }
}

/// <summary>Finishes at the first event of any of its ids.</summary>
public class ActionWaitEvents : ListeningAction
{
    public List<int> eventIds = [];

    public override void HandleEvent(int id, object? data)
    {
        if (eventIds.Contains(id))
            Finish();
    }
}

/// <summary>Finishes at an event of its id whose payload reads as its value, or when its time is up; a negative time waits for ever.</summary>
public class ActionWaitEventValue : ListeningAction
{
    public int eventId;
    public string eventValue = "";
    public float timeout = 1234;

    Routine? _timer;

    public void SetEventId(int id) => eventId = id;

    public override void OnEnter()
    {
        base.OnEnter();
        if (timeout >= 0)
            _timer = StartRoutine(TimeOut());
    }

    public override void OnExit()
    {
        base.OnExit();
        StopRoutine(_timer);
        _timer = null;
    }

    public override void HandleEvent(int id, object? data)
    {
        if (id == eventId && data is not null && string.Equals(data.ToString(), eventValue, StringComparison.Ordinal))
            Finish();
    }

    public override string ToString()
    {
        var key = eventId == GameEvent.View.DialogEnter ? "DialogEnter"
            : eventId == GameEvent.View.DialogExit ? "DialogExit"
            : eventId.ToString(CultureInfo.InvariantCulture);
        return $"[ActionWaitEventValue: Event Key={key} , Event Value={eventValue}]";
    }

    IEnumerator TimeOut()
    {
        yield return Kestro.Engine.Routines.Wait.Seconds(timeout);
        Finish();
    }
}

/// <summary>Finished while the view last entered is its own; another view takes that back.</summary>
public class ActionEnterView : ListeningAction
{
    public string _viewName = "main_menu_view";

    [JsonIgnore] public string ViewName { get => _viewName; set => _viewName = value; }

    public override void HandleEvent(int id, object? data)
    {
        if (id != GameEvent.View.SceneEnter)
            return;
        Finished = string.Equals(data as string, ViewName, StringComparison.Ordinal);
    }

    public override string ToString() => $"[ActionEnterView: ViewName={ViewName}]";
}

/// <summary>Sends an event with a text.</summary>
public class ActionActiveEvent : GraphBaseAction
{
    public int eventId;
    public string eventValue = "";

    [Inject] GameEventManager _events = null!;

    public override void OnEnter()
    {
        _events.Track(eventId, eventValue);
        Finish();
    }

    public override string ToString() => $"[ActionActiveEvent: Event Value={eventValue}]";
}

/// <summary>Answers yes or no to whether the device keeps a key, and leaves the state's decisions to go on.</summary>
public class ActionUserPrefKeyExist : GraphBaseAction
{
    public string _key = "";

    [Inject] GameEventManager _events = null!;

    public override void OnEnter() => _events.Track(Prefs.HasKey(_key) ? GameEvent.Common.Yes : GameEvent.Common.No);
}

/// <summary>Keeps a key on the device.</summary>
public class ActionSetUserPrefKey : GraphBaseAction
{
    public string _key = "";

    public override void OnEnter()
    {
        Prefs.SetInt(_key, 1);
        Prefs.Save();
        Finish();
    }
}

/// <summary>Allows or blocks the back key through a variable of a scene's state graph.</summary>
public class ActionActiveBackKey : GraphBaseAction
{
    public bool _enableBackKey;
    public string _fsmObjectName = "";
    public string _fsmLockKeyVariable = "";

    public override void OnEnter()
    {
        if (_fsmObjectName is not "" && Scenes.Find(_fsmObjectName)?.Get<StateGraph>() is { } graph && graph.Has(_fsmLockKeyVariable))
            graph.Set(_fsmLockKeyVariable, _enableBackKey);
        Finish();
    }

    public override void RunAsDebug() => Finish();
}

/// <summary>Turns all input off or on directly, past the dialogs' own locks; a lock may lift itself after a time.</summary>
public class ActionLockUI : GraphBaseAction
{
    public bool enableLock;
    public float timeOut = -1;

    public override void OnEnter()
    {
        if (ModuleManager.eventSystem is { } input)
        {
            input.Enabled = !enableLock;
            if (enableLock && timeOut > 0)
                StartRoutine(Release(input));
        }
        Finish();
    }

    // Outlives its state, so that a lesson that moves on cannot leave the screen dead.
    IEnumerator Release(EventSystem input)
    {
        yield return Kestro.Engine.Routines.Wait.Seconds(timeOut);
        input.Enabled = true;
    }
}

/// <summary>A designer's note in a graph; the game never shows it.</summary>
public class ActionTodo : GraphBaseAction
{
    public string remindMsg = "";

    public override void OnEnter() => Finish();
}

/// <summary>Ends its whole graph.</summary>
public class ActionEndFSM : GraphBaseAction
{
    public override void OnEnter() => State.FSM.ExitFSM();

    public override void RunAsDebug() => State.FSM.ExitFSM();
}

/// <summary>Makes its own state the one saved, and saves at once if asked.</summary>
public class MarkAsSaveStateAction : GraphBaseAction
{
    public bool saveImmediate;

    public override void OnEnter()
    {
        State.FSM.SetAsSaveState(State.StateName, saveImmediate);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

/// <summary>Chooses the state that sets the scene again when the saved quest resumes.</summary>
public class SetResumeStateAction : GraphBaseAction
{
    public string stateName = "";

    public override void OnEnter()
    {
        State.FSM.SetResumeState(stateName);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

/// <summary>Leaves the resume state for the restored one.</summary>
public class EndResumeStateAction : GraphBaseAction
{
    public override void OnEnter()
    {
        State.FSM.EndResumeState();
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}
