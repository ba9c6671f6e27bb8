using System.Reflection;

namespace Kestro.Engine;

/// <summary>Every function marked with <see cref="TemplateAttribute"/> in the loaded assemblies that use the engine.</summary>
public static class Templates
{
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<string, List<Template>> ByBundle = [];
    static readonly HashSet<Assembly> Scanned = [];
    static volatile bool _mayHaveNewAssemblies = true;

    static Templates() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => _mayHaveNewAssemblies = true;

    /// <summary>The names of the bundles that have templates.</summary>
    public static IReadOnlyCollection<string> BundleNames => Scan().Keys;

    public static IReadOnlyList<Template> In(string bundle) => Scan().TryGetValue(bundle, out var templates) ? templates : [];

    /// <summary>Looks in every bundle, loaded or not. The game asks its asset manager; this is for tests and galleries.</summary>
    public static Template Get(string name) =>
        Scan().Values.SelectMany(templates => templates).FirstOrDefault(template => template.Name == name)
        ?? throw new KeyNotFoundException($"There is no template named \"{name}\".");

    static Dictionary<string, List<Template>> Scan()
    {
        if (!_mayHaveNewAssemblies)
            return ByBundle;

        _mayHaveNewAssemblies = false;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(assembly => Scanned.Add(assembly) && UsesEngine(assembly));
        foreach (var method in assemblies.SelectMany(assembly => assembly.GetTypes()).SelectMany(type => type.GetMethods(Static)))
        {
            if (method.IsDefined(typeof(TemplateAttribute), inherit: false))
                Register(method);
        }

        return ByBundle;
    }

    static bool UsesEngine(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(reference => reference.Name == typeof(Templates).Namespace);

    static void Register(MethodInfo method)
    {
        var make = method.CreateDelegate<Func<object>>();
        foreach (var mark in method.GetCustomAttributes<TemplateAttribute>())
        {
            ByBundle.TryAdd(mark.Bundle, []);
            if (method.ReturnType.IsAssignableTo(typeof(IEnumerable<Template>)))
                ByBundle[mark.Bundle].AddRange((IEnumerable<Template>)make());
            else
                ByBundle[mark.Bundle].Add(new Template(mark.Name ?? method.DeclaringType!.Name, method.ReturnType, make));
        }
    }
}
