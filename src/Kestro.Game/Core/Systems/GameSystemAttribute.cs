namespace Kestro.Core.Systems;

/// <summary>
/// Puts a game system in the boot scene. Systems are created and notified by rising order, then by name;
/// all are bound and injected before the first is created.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GameSystemAttribute(int order = 0) : Attribute
{
    /// <summary>The order of systems that others use while they are being created.</summary>
    public const int First = -1000;

    public int Order => order;
}
