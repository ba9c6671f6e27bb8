namespace Kestro.Pets.Views;

public static class PetViewExtensions
{
    /// <summary>A scrim over the whole of its parent that answers a tap.</summary>
    public static SceneObject TappableScrim(string name, Action onTap)
    {
        var button = new Button();
        button.Clicked += onTap;
        return Kit.Scrim().Named(name).With(button).Owner;
    }

    /// <summary>Takes every child off the object at once, so that rows made next in the same frame stand alone.</summary>
    public static void DestroyChildren(this SceneObject parent)
    {
        foreach (var child in parent.Children.ToList())
            child.DestroyNow();
    }
}
