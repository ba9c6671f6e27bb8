namespace Tamberlo.GameKit.QuestSystem.Graph.Utility;

/// <summary>Runs the routines of quest actions, through scene changes and past the end of their graphs.</summary>
public sealed class GraphRoutineRunner : Component
{
    static GraphRoutineRunner? _instance;

    public static Routine Run(IEnumerator routine)
    {
        if (!_instance.Exists())
            Scenes.Persistent.Add(new SceneObject(nameof(GraphRoutineRunner), _instance = new()));
        return _instance.StartRoutine(routine);
    }

    public static void Stop(Routine? routine) => routine?.Stop();
}

/// <summary>The quest system's lines in the log.</summary>
public static class DEBUG
{
    const string Prefix = "[QUEST SYSTEM] - ";

    public static void LOG(string message) => Log.Info($"<color=green>{Prefix}{message}</color>");

    public static void LOG_ERROR(string message) => Log.Info(Prefix + message);
}
