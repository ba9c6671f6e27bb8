namespace Kestro.Core;

/// <summary>The root of a level: a smaller scene loaded inside a context.</summary>
public class Level : Component;
