namespace Kestro.Engine.Bundles;

/// <summary>
/// Registers a static function as an asset of a bundle, named after its class unless a name is given. It returns an inert
/// <see cref="SceneObject"/> tree, any other asset (made once for each load of the bundle), or a sequence of
/// <see cref="Template"/>s that bring their own names. The bundle finds it, not a call, so it is declared internal rather
/// than private: the build reports private members that nothing calls.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string bundle, string? name = null) : MethodMarkAttribute
{
    public string Bundle { get; } = bundle;
    public string? Name { get; } = name;
}

/// <summary>
/// Registers a static function <c>Template? Make(string rest)</c> as the maker of a family of assets of a bundle: those whose
/// names start with <paramref name="prefix"/>, of the given type (a tree, when none is given). It is asked for the rest of a
/// name when no file or template of the bundle has that name, and gives null when the content has nothing of that name, so
/// that a family follows the content (its art, say) and needs no list in code. Declared internal, as a template is.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateFamilyAttribute(string bundle, string prefix, Type? type = null) : MethodMarkAttribute
{
    public string Bundle { get; } = bundle;
    public string Prefix { get; } = prefix;
    public Type Type { get; } = type ?? typeof(SceneObject);
}

/// <summary>An asset that is written as code: usually the recipe of a tree.</summary>
public sealed class Template(string name, Type type, Func<object> make)
{
    public Template(string name, Func<SceneObject> build) : this(name, typeof(SceneObject), build)
    {
    }

    public string Name { get; } = name;

    /// <summary>The type of what it makes.</summary>
    public Type Type { get; } = type;

    public bool MakesTree => Type == typeof(SceneObject);

    /// <summary>A new inert tree that bears the template's name.</summary>
    public SceneObject Build()
    {
        var tree = (SceneObject)make();
        tree.Name = Name;
        return tree;
    }

    /// <summary>A new tree, injected and alive under the parent, or in the active scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var tree = Build();
        if (parent is null)
            return Scenes.Active.Add(tree);

        tree.SetParent(parent);
        return tree;
    }

    public T Instantiate<T>(SceneObject? parent = null) where T : class => Instantiate(parent).Require<T>();

    internal object Make() => make();
}
