namespace Kestro.Core.Boot;

/// <summary>Puts a node in the boot queue. Nodes that are ready together start by rising order, then by name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BootNodeAttribute(int order = 0) : Attribute
{
    public int Order => order;
}
