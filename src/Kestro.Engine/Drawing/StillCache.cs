namespace Kestro.Engine.Drawing;

/// <summary>
/// Lets the window draw the still parts of its object's subtree from pixels made once, instead of shape by shape.
/// Pictures, shapes and text that have not moved or changed for a moment are joined, in runs of the draw order, into
/// one picture each; what moves or changes is drawn as usual, and a run that changes is drawn live again in that frame.
/// For busy screens whose drawing is slow on a weak graphics card; screenshots and captures always draw everything.
/// </summary>
public sealed class StillCache : Component
{
    /// <summary>
    /// For content that slides as one, as a scroll view's does: what keeps its place within the object counts as still
    /// while the object moves, and its pictures are shown where the object has gone. The object's offset from its
    /// anchors is drawn to whole pixels of the window, so that such a picture lands exactly where its parts would.
    /// It takes effect only below another cache.
    /// </summary>
    public bool MovesAsOne { get; init; }
}
