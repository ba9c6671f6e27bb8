namespace Kestro.Pets;

public static class PetViewExtensions
{
    /// <summary>Takes every child off the object at once, so that rows made next in the same frame stand alone.</summary>
    public static void DestroyChildren(this SceneObject parent)
    {
        foreach (var child in parent.Children.ToList())
            child.DestroyNow();
    }
}
