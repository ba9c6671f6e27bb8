namespace Kestro.Engine.Drawing;

/// <summary>Tells a layout how much room its object wants. A negative value gives no opinion.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    /// <summary>May depend on the object's present width, so a layout settles widths first.</summary>
    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Of several elements on one object, the highest priority that has an opinion holds.</summary>
    int LayoutPriority { get; }
}

/// <summary>How a layout element says that the room it wants has changed.</summary>
public static class LayoutSignal
{
    public static event Action<SceneObject>? Changed;

    public static void Raise(Component element)
    {
        if (element.HasOwner)
            Changed?.Invoke(element.Owner);
    }
}
