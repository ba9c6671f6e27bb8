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
