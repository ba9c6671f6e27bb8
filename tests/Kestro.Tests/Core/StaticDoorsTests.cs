/*
 * Checks by reflection that names written in text files and attributes still lead to real members.
 * The two list tests gather the names, from the banned symbol files and from the StaticDoors.cs
 * sources, and pass them to Exists. Exists splits a name into kind, type and member, has FindType
 * look the type up in our assemblies, and compares methods through names rebuilt by DocName,
 * DocArguments and DocType. A theory with known good and bad names guards the lookup itself.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Kestro.CardGame.Framework;
using Kestro.Platform.Device;
using Kestro.Server.Hosting;

namespace Kestro.Tests.Core;

/// <summary>
/// The banned doors and the members allowed to use them are named by text, which the analyser takes as it stands: a name
/// that no longer matches a member (a type moved to another namespace, a method given another argument) bans nothing, or
/// allows nothing, without a word. Every name must still be a member of ours.
/// </summary>
public sealed partial class StaticDoorsTests
{
    /// <summary>
    /// A name is looked up only in these assemblies, so a new project with doors of its own has to
    /// be added here. The last one is loaded by name and must therefore lie where the tests run.
    /// </summary>
    static readonly Assembly[] Ours =
    [
        typeof(App).Assembly, typeof(NativeLib).Assembly, typeof(RulesHost).Assembly, typeof(KestroGame).Assembly,
        typeof(EmbeddedServer).Assembly, Assembly.Load("Kestro.Desktop"),
    ];

    [Fact]
    public void EveryBannedDoorOfOursIsAMember()
    {
        string[] lists = ["BannedSymbols.Singletons.txt", "BannedSymbols.BlockingWaits.txt", "src/Kestro.Rules/CardGame/BannedSymbols.txt"];
        // A line holds a name, then a semicolon and a message; blank lines and # lines are
        // skipped. The first two characters are the kind and a colon, so the System check starts
        // after them and drops the platform's own members.
        var names = lists
            .SelectMany(list => File.ReadAllLines(Path.Combine(Repository, list)))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split(';')[0])
            .Where(name => !name[2..].StartsWith("System.", StringComparison.Ordinal))
            .ToList();

        // An empty list would pass the next check without testing anything, so one known name has
        // to be present. The limit of 50 in the next test serves the same end.
        Assert.Contains("P:Kestro.Engine.Core.App.Clock", names);
        // Comparing joined text, and not a flag, makes a failure print the names that are missing.
        Assert.Equal("", string.Join(", ", names.Where(name => !Exists(name))));
    }

    [Fact]
    public void EveryMemberAllowedADoorIsAMember()
    {
        var targets = Directory.GetFiles(Path.Combine(Repository, "src"), "StaticDoors.cs", SearchOption.AllDirectories)
            .SelectMany(file => Target().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .ToList();

        Assert.True(targets.Count > 50, $"only {targets.Count} members read");
        Assert.Equal("", string.Join(", ", targets.Where(target => !Exists(target))));
    }

    [Theory]
    [InlineData("P:Kestro.Engine.Core.App.Clock", true)]
    [InlineData("P:Kestro.Engine.App.Clock", false)]
    [InlineData("M:Kestro.Pets.Looks.RigLoader.#cctor", true)]
    [InlineData("M:Kestro.Server.Hosting.EmbeddedServer.Start(System.TimeProvider,System.Func{System.Int32,System.Int32})", true)]
    [InlineData("M:Kestro.Server.Hosting.EmbeddedServer.Start(System.TimeProvider)", false)]
    [InlineData("F:Kestro.Core.Windows.GlobalWindowHandles.Instance", true)]
    [InlineData("P:Kestro.Core.Windows.GlobalWindowHandles.Instance", false)]
    public void ANameIsFoundByItsKindNamespaceAndArguments(string name, bool exists) => Assert.Equal(exists, Exists(name));

    /// <summary>A member's documentation name, as the analyser reads it: its kind, its type's full name, and a method's arguments.</summary>
    static bool Exists(string name)
    {
        var (kind, path) = (name[0], name[2..]);
        // Keeps the argument list with its brackets, or null when the name has none. It is cut off
        // the path before the last dot is sought, because argument types contain dots too.
        var arguments = path.IndexOf('(', StringComparison.Ordinal) is var open and >= 0 ? path[open..] : null;
        if (arguments is not null)
            path = path[..path.IndexOf('(', StringComparison.Ordinal)];
        if (kind == 'T')
            return FindType(path) is not null;

        var dot = path.LastIndexOf('.');
        // A static constructor is not among the methods that reflection lists, so it is asked for
        // through the type's initializer.
        if (path.EndsWith(".#cctor", StringComparison.Ordinal))
            return FindType(path[..^".#cctor".Length])?.TypeInitializer is not null;
        if (FindType(path[..dot]) is not { } type)
            return false;

        // DeclaredOnly leaves out inherited members: a name has to give the type that declares the
        // member, not one derived from it.
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance
            | BindingFlags.DeclaredOnly;
        var member = path[(dot + 1)..];
        // A method named without arguments matches on its name alone, as each candidate then
        // supplies its own list. With arguments the whole list must agree, so
        // Start(System.TimeProvider) is not found when Start takes two parameters.
        return kind switch
        {
            'P' => type.GetProperty(member, Any) is not null,
            'F' => type.GetField(member, Any) is not null,
            'E' => type.GetEvent(member, Any) is not null,
            'M' => type.GetMethods(Any).Any(method => DocName(method) == member + (arguments ?? DocArguments(method))),
            _ => false,
        };
    }

    static Type? FindType(string fullName)
    {
        // A nested type's name has a dot where reflection has a plus.
        var name = fullName;
        // Turns dots into pluses from the right until a type is found: A.B.C is tried first, then
        // A.B+C, then A+B+C. With no dot left the type does not exist, and the result is null.
        while (true)
        {
            if (Ours.Select(assembly => assembly.GetType(name)).FirstOrDefault(type => type is not null) is { } type)
                return type;
            var dot = name.LastIndexOf('.');
            if (dot < 0)
                return null;
            name = name[..dot] + "+" + name[(dot + 1)..];
        }
    }

    /// <summary>
    /// A generic method carries two backticks and the number of its type parameters, as in Name``1,
    /// before the arguments.
    /// </summary>
    static string DocName(MethodInfo method) =>
        method.Name + (method.IsGenericMethodDefinition ? "``" + method.GetGenericArguments().Length : "") + DocArguments(method);

    static string DocArguments(MethodInfo method)
    {
        var parameters = method.GetParameters();
        // A method with no parameters has no brackets at all in a documentation name, hence the
        // empty text and not "()".
        return parameters.Length == 0 ? "" : "(" + string.Join(",", parameters.Select(parameter => DocType(parameter.ParameterType))) + ")";
    }

    static string DocType(Type type)
    {
        if (type.IsGenericMethodParameter)
            return "``" + type.GenericParameterPosition;
        if (type.IsGenericTypeParameter)
            return "`" + type.GenericParameterPosition;
        // By-reference is unwrapped before arrays, so that a reference to an int array comes out
        // as System.Int32[]@.
        if (type.IsByRef)
            return DocType(type.GetElementType()!) + "@";
        if (type.IsArray)
            return DocType(type.GetElementType()!) + "[]";
        // Reflection writes the arity into the name, as in Func`2. The split cuts it off and the
        // arguments follow in braces, which gives System.Func{System.Int32,System.Int32}.
        var name = (type.IsNested ? DocType(type.DeclaringType!) + "." + type.Name : type.Namespace + "." + type.Name).Split('`')[0];
        return type.IsGenericType
            ? name + "{" + string.Join(",", type.GetGenericArguments().Select(DocType)) + "}"
            : name;
    }

    static string Repository => Checkout.Root;

    /// <summary>
    /// Finds the suppressions of rule RS0030 with member scope and captures the target after the
    /// tilde: one capital letter for the kind, a colon, and the rest up to the closing quote.
    /// </summary>
    [GeneratedRegex(@"RS0030"", Scope = ""member"", Target = ""~([A-Z]:[^""]+)""")]
    private static partial Regex Target();
}
