/*
 * Builds the templates into trees, registers and binds every system found in them under its
 * concrete type, and only then instantiates the trees.
 */
namespace Kestro.Core.Boot;

/// <summary>The boot step that installs game systems which come as whole trees, not by their attribute.</summary>
[BootNode]
public sealed class InstallGameSystemsNode : DoraDrone
{
    [Inject] Container _container = null!;
    [Inject] GameSystemManager _systems = null!;

    float _progress;

    public List<Template> templates { get; init; } = [];

    public override float processProgress => _progress;

    public override IEnumerator ProcessNode(bool isRetrying)
    {
        // ConvertAll builds at once, so both loops walk the same objects; a lazy query would build
        // each tree twice.
        var trees = templates.ConvertAll(template => template.Build());
        foreach (var system in trees.SelectMany(tree => tree.GetAllInChildren<AbstractGameSystem>()))
        {
            _systems.RegisterGameSystem(system);
            _container.Bind(system.GetType(), system);
        }

        // A second loop, so that the systems of later trees are already bound when the first tree
        // goes in.
        foreach (var tree in trees)
            _container.Instantiate(tree, _systems.Owner);
        _progress = 1;
        yield return Wait.NextFrame;
    }
}
