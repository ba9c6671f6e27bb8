using System.Text.RegularExpressions;

namespace Kestro.Tests.Content;

partial class ContentCheck
{
    /// <summary>
    /// Modules that the code names but whose screens are still being made: opening one logs the missing template and closes
    /// it at once. Take a name off when its template lands.
    /// </summary>
    static readonly HashSet<string> Unmade = [];

    /// <summary>A module id without its template fails only when a player meets it, so every one that is opened is built here.</summary>
    [Fact]
    public void EveryModuleThatTheCodeOrTheContentOpensHasATemplateThatBuildsIt()
    {
        var opened = OpenedByCode().Concat(OpenedByContent()).Distinct().ToList();
        foreach (var (name, where) in opened.Where(opening => !Unmade.Contains(opening.Name)))
        {
            if (Modules.All.FirstOrDefault(module => module.name == name) is not { } module)
            {
                Need(false, $"{where} opens \"{name}\", which is no module");
                continue;
            }

            var template = Templates.In(module.bundle).FirstOrDefault(template => template.Name == name && template.MakesTree);
            BaseModule? built = null;
            var failure = template is null ? null : Record.Exception(() => built = template.Build().Get<BaseModule>());
            Need(built is not null, $"{where} opens {name}, for which \"{module.bundle}\" builds no module {failure?.Message}");
        }

        Need(opened.Count > 60, $"only {opened.Count} modules are opened: the search for them has gone wrong");
    }

    static IEnumerable<(string Name, string Where)> OpenedByCode()
    {
        var ids = new[] { "Dialogs", "Notifications", "FreemiumBars", "ScreenTransition", "Spotlight", "Scenes", "RewardGroup" };
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.EndsWith("Dialogs.cs") || file.EndsWith("ModuleIds.cs"))
                continue;
            foreach (System.Text.RegularExpressions.Match named in ModuleId().Matches(File.ReadAllText(file)))
            {
                if (ids.Contains(named.Groups[1].Value) && Modules.All.Any(module => module.name == named.Groups[2].Value))
                    yield return (named.Groups[2].Value, Path.GetFileName(file));
            }
        }
    }

    static IEnumerable<(string Name, string Where)> OpenedByContent()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, "content"), "*.json", SearchOption.AllDirectories))
        {
            foreach (System.Text.RegularExpressions.Match named in DialogName().Matches(File.ReadAllText(file)))
                yield return (named.Groups[1].Value, Path.GetFileName(file));
        }
    }

    [GeneratedRegex("""\b(\w+)\.([A-Z]\w+)\b""")]
    private static partial Regex ModuleId();

    // Also inside the texts that carry an action's values, where the quotes are escaped.
    [GeneratedRegex("""\\?"_?dialogName\\?"\s*:\s*\\?"([^"\\]+)""")]
    private static partial Regex DialogName();
}
