using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Limits where a subtree shows, and so where the pointer finds it.</summary>
public abstract class Enclosure : Component
{
    /// <summary>The next enclosure up the tree, as of the latest draw list.</summary>
    internal Enclosure? Outer { get; set; }

    /// <summary>The nearest <see cref="StillCache"/> above it, as of the latest draw list.</summary>
    internal StillCache? Still { get; set; }

    internal virtual bool EnclosesOwnGraphic => false;

    /// <summary>Nothing that it encloses shows outside its object's rectangle.</summary>
    internal virtual bool CutsToRect => false;

    /// <summary>
    /// What its cut follows from beside its object's place and size, for a window that leaves a frame on screen while
    /// nothing in it changes.
    /// </summary>
    internal virtual int Appearance => 0;

    internal virtual bool Contains(Vector2 worldPoint) =>
        Graphic.TryGetLocal(Owner, worldPoint, out var local) && Owner.Rect.Contains(local);

    /// <summary>Called before the enclosed graphics are drawn; the canvas is as in <see cref="Graphic.Draw"/>.</summary>
    internal abstract void Begin(SKCanvas canvas);

    /// <summary>Called after them, before the canvas is restored.</summary>
    internal virtual void End(SKCanvas canvas)
    {
    }
}
