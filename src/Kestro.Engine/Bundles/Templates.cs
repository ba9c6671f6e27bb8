using System.Reflection;

namespace Kestro.Engine.Bundles;

/// <summary>Every function marked with <see cref="TemplateAttribute"/> in the loaded assemblies that use the engine.</summary>
public static class Templates
{
    static readonly Dictionary<string, List<Template>> ByBundle = [];
    static readonly Dictionary<string, List<Family>> FamiliesByBundle = [];
    static readonly Dictionary<(string Bundle, string Name), Template> Members = [];
    static readonly HashSet<Assembly> Scanned = [];
    static volatile bool _mayHaveNewAssemblies = true;

    static Templates() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => _mayHaveNewAssemblies = true;

    /// <summary>The names of the bundles that have templates.</summary>
    public static IReadOnlyCollection<string> BundleNames => Scan().Keys;

    public static IReadOnlyList<Template> In(string bundle) => Scan().TryGetValue(bundle, out var templates) ? templates : [];

    /// <summary>Looks in every bundle, loaded or not. The game asks its asset manager; this is for tests and galleries.</summary>
    public static Template Get(string name) =>
        Scan().Values.SelectMany(templates => templates).FirstOrDefault(template => template.Name == name)
        ?? FamiliesByBundle.Keys.Select(bundle => Member(bundle, name, typeof(object))).FirstOrDefault(member => member is not null)
        ?? throw new KeyNotFoundException($"There is no template named \"{name}\".");

    /// <summary>
    /// The member of a family of the bundle that bears the name and makes something of the type, or null. A member, once
    /// found, stays the same object, so that what it makes is shared like any other asset of the bundle.
    /// </summary>
    public static Template? Member(string bundle, string name, Type type)
    {
        Scan();
        lock (Members)
        {
            if (Members.TryGetValue((bundle, name.ToLowerInvariant()), out var known))
                return Serves(known.Type, type) ? known : null;
        }

        var families = FamiliesByBundle.GetValueOrDefault(bundle) ?? [];
        foreach (var family in families.Where(family => Serves(family.Type, type)))
        {
            if (!name.StartsWith(family.Prefix, StringComparison.OrdinalIgnoreCase) || family.Make(name[family.Prefix.Length..]) is not { } member)
                continue;
            lock (Members)
                Members[(bundle, name.ToLowerInvariant())] = member;
            return member;
        }

        return null;
    }

    /// <summary>The scan may run ahead on another thread as the game starts; a thread that needs it meanwhile waits for it.</summary>
    static Dictionary<string, List<Template>> Scan()
    {
        lock (Scanned)
        {
            if (!_mayHaveNewAssemblies)
                return ByBundle;
            _mayHaveNewAssemblies = false;
            var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(assembly => Scanned.Add(assembly) && UsesEngine(assembly));
            foreach (var method in assemblies.SelectMany(MarkedMethods.In))
            {
                if (method.IsDefined(typeof(TemplateAttribute), inherit: false))
                    Register(method);
                foreach (var mark in method.GetCustomAttributes<TemplateFamilyAttribute>())
                {
                    FamiliesByBundle.TryAdd(mark.Bundle, []);
                    FamiliesByBundle[mark.Bundle].Add(new Family(mark.Prefix, mark.Type, method.CreateDelegate<Func<string, Template?>>()));
                }
            }

            return ByBundle;
        }
    }

    static bool UsesEngine(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(reference => reference.Name == typeof(Templates).Assembly.GetName().Name);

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

    static bool Serves(Type made, Type asked) =>
        made.IsAssignableTo(asked) || (asked == typeof(Template) && made == typeof(SceneObject));

    sealed record Family(string Prefix, Type Type, Func<string, Template?> Make);
}
