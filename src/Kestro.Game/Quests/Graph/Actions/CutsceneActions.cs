using Kestro.Menu.Cutscenes;

namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>Puts a story scene in the profile's queue, by name or as written here, without showing it.</summary>
public class ActionQueueCutScene : GraphBaseAction
{
    public bool dataFromManifest;
    public string storyName = "";
    public CutsceneConfiguration? configuration = new();

    [Inject] CutsceneManager _cutscenes = null!;

    public override void OnEnter()
    {
        if (!dataFromManifest && configuration is not null)
            _cutscenes.AddCutScene(configuration);
        else if (dataFromManifest && storyName is not "")
            _cutscenes.AddCutScene(storyName);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

/// <summary>
/// Queues a story scene as <see cref="ActionQueueCutScene"/> does and, after an optional pause, opens the player on it. The
/// step ends as the player opens; <see cref="ActionWaitCutsceneComplete"/> waits for the scene's end. With nothing to queue
/// it stays where it is.
/// </summary>
public class ActionShowCutscene : GraphBaseAction
{
    public bool dataFromManifest;
    public string storyName = "";
    public CutsceneConfiguration? configuration = new();
    public float waitBeforeStart;

    [Inject] CutsceneManager _cutscenes = null!;
    [Inject] ModuleManager _modules = null!;

    public override void OnEnter()
    {
        if (dataFromManifest ? storyName is "" : configuration is null)
            return;
        if (dataFromManifest)
            _cutscenes.AddCutScene(storyName);
        else
            _cutscenes.AddCutScene(configuration!);
        StartRoutine(Play());
    }

    public override void RunAsDebug() => Finish();

    IEnumerator Play()
    {
        if (waitBeforeStart > 0)
            yield return Kestro.Engine.Routines.Wait.Seconds(waitBeforeStart);
        _cutscenes.IsPlaying = true;
        _modules.Show(Dialogs.CutSceneDialog);
        Finish();
    }
}

/// <summary>Waits while a story scene plays.</summary>
public class ActionWaitCutsceneComplete : GraphBaseAction
{
    [Inject] CutsceneManager _cutscenes = null!;

    public override void OnEnter()
    {
        if (_cutscenes.IsPlaying)
            StartRoutine(WaitForEnd());
        else
            Finish();
    }

    IEnumerator WaitForEnd()
    {
        while (_cutscenes.IsPlaying)
            yield return null;
        Finish();
    }
}
