namespace Kestro.Engine;

/// <summary>
/// Lets the window draw the still parts of its object's subtree from pixels made once, instead of shape by shape.
/// Pictures, shapes and text that have not moved or changed for a moment are joined, in runs of the draw order, into
/// one picture each; what moves or changes is drawn as usual, and a run that changes is drawn live again in that frame.
/// For busy screens whose drawing is slow on a weak graphics card; screenshots and captures always draw everything.
/// </summary>
public sealed class StillCache : Component;
