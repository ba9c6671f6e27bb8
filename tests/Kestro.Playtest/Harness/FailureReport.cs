namespace Kestro.Playtest.Harness;

/// <summary>Marks a static method that returns text about the game's state, for the report of a failed script.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DiagnosisAttribute(string name) : ScriptAttribute(name);

/// <summary>Says why a script failed, and saves a picture, the tree and the waiting routines.</summary>
static class FailureReport
{
    public static void Write(Player player, Exception failure, TextWriter output)
    {
        output.WriteLine($"At {Time.Real:0.00} s of launch {player.Launch}{(player.Device > 1 ? $" of device {player.Device}" : "")}: {failure}");
        foreach (var diagnosis in Script.All<DiagnosisAttribute>())
            Attempt(output, () => output.WriteLine($"{diagnosis.Name}: {diagnosis.Method.Invoke(null, null)}"));

        var path = player.FailurePath;
        Attempt(output, () => SafeFile.WriteAllText($"{path}.txt", string.Join('\n', Routines().Concat(Tree()))));
        Attempt(output, () => Renderer.SavePng($"{path}.png"));
        output.WriteLine($"See {path}.png and {path}.txt");
    }

    [Diagnosis("Members that nothing is bound for")]
    internal static string Unresolved() => string.Join(", ", Scenes.Persistent.Container.Unresolved);

    static IEnumerable<string> Routines() => RoutineScheduler.Running.Select(routine => $"waiting: {routine}");

    static IEnumerable<string> Tree() =>
        Scenes.Loaded.SelectMany(scene => scene.Roots.SelectMany(root => Describe(root, 1)).Prepend($"scene {scene.Name}"));

    static IEnumerable<string> Describe(SceneObject node, int depth)
    {
        var components = node.Components.Select(part => part is Label label ? $"\"{label.Text}\"" : part.GetType().Name);
        var line = $"{new string(' ', depth * 2)}{node.Name}{(node.ActiveSelf ? "" : " (off)")} [{string.Join(", ", components)}]";
        return node.ActiveSelf ? node.Children.SelectMany(child => Describe(child, depth + 1)).Prepend(line) : [line];
    }

    /// <summary>A broken game may break its own report; the rest of it is still worth having.</summary>
    static void Attempt(TextWriter output, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            output.WriteLine($"(left out of the report: {exception.GetBaseException().Message})");
        }
    }
}
