namespace Kestro.Core.Systems;

/// <summary>A component whose <c>[Inject]</c> fields are filled from its scene's container before it is created.</summary>
public class InjectableMono : Component;
