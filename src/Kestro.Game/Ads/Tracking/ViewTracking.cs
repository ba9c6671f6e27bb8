/*
 * Follows scenes and open dialogs through the view events and logs a screen when a dialog exits.
 * EnterDialog notes in _previousLocation what lay under the new dialog, and ExitDialog chooses
 * between that and the current scene. IsThereNextDialog marks one dialog giving way to another:
 * the exit then keeps the closing entry, and the next enter removes it and clears the flag.
 */
namespace Kestro.Ads.Tracking;

/// <summary>Reports one screen each time a dialog closes: the dialog that was under it, or else the scene.</summary>
public sealed class ViewTracking : InjectableMono, IGameEventHandler
{
    [Inject] GameEventManager _eventManager = null!;
    [Inject] AnalyticManager _analytics = null!;
    [Inject] DialogManager _dialogs = null!;

    readonly List<string> _listFlowSceneDialog = [];
    /// <summary>
    /// In order of entry, the current scene last. An exit drops the oldest entry whatever its name:
    /// entering B over A gives A, B, and the exit of A leaves B.
    /// </summary>
    readonly List<string> _listScene = [];
    string _previousLocation = "";

    string CurrentScene => _listScene.LastOrDefault() ?? "";

    string LastLocation => _listFlowSceneDialog.LastOrDefault() ?? "";

    public void HandleEvent(int eventId, object? data)
    {
        if (data?.ToString() is not { } name)
            return;
        switch (eventId)
        {
            case GameEvent.View.SceneEnter:
                EnterScene(name);
                break;
            case GameEvent.View.SceneExit:
                _previousLocation = name;
                if (_listScene.Count > 0)
                    _listScene.RemoveAt(0);
                break;
            case GameEvent.View.DialogEnter:
                EnterDialog(name);
                break;
            case GameEvent.View.DialogExit:
                ExitDialog(name);
                break;
        }
    }

    protected override void OnStarted() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);

    void EnterScene(string name)
    {
        if (_previousLocation.Length == 0)
            _previousLocation = CurrentScene;
        if (name == CurrentScene)
            _listScene.Remove(name);
        _listScene.Add(name);
    }

    void EnterDialog(string name)
    {
        // Read before the name is added, or LastLocation would be the new dialog itself.
        _previousLocation = _listFlowSceneDialog.Count > 0 ? LastLocation : CurrentScene;
        if (!_listFlowSceneDialog.Contains(name))
            _listFlowSceneDialog.Add(name);
        if (!_dialogs.IsThereNextDialog)
            return;
        _dialogs.IsThereNextDialog = false;
        _listFlowSceneDialog.Remove(_previousLocation);
    }

    void ExitDialog(string name)
    {
        // With dialog A open and B over it, closing B logs A. Closing A next finds
        // _previousLocation equal to its own name and logs the scene instead.
        if (_previousLocation.Length == 0)
            _previousLocation = CurrentScene;
        else if (_previousLocation != name && _previousLocation != CurrentScene)
        {
            _analytics.LogScreen(_previousLocation);
            RemoveUnlessAnotherFollows(name);
            return;
        }
        RemoveUnlessAnotherFollows(name);
        _analytics.LogScreen(CurrentScene);
    }

    void RemoveUnlessAnotherFollows(string name)
    {
        if (!_dialogs.IsThereNextDialog)
            _listFlowSceneDialog.RemoveAll(entry => entry == name);
    }
}
