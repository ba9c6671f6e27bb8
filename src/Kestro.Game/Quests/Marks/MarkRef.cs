namespace Kestro.Quests.Marks;

/// <summary>Makes its object findable by name, from its first activation until it is destroyed.</summary>
public class MarkRef : Component
{
    static readonly List<SceneObject> markRef = [];

    public static void Add(SceneObject? marked)
    {
        if (marked.Exists())
            markRef.Add(marked);
    }

    public static void Remove(SceneObject? marked)
    {
        if (marked is not null)
            markRef.Remove(marked);
    }

    /// <summary>The oldest of that name.</summary>
    public static SceneObject? Find(string? name) => markRef.Find(marked => Bears(marked, name));

    public static List<SceneObject> FindList(string? name) => markRef.FindAll(marked => Bears(marked, name));

    protected override void OnCreated() => Add(Owner);

    protected override void OnDestroyed() => Remove(Owner);

    static bool Bears(SceneObject marked, string? name) => marked.IsAlive && marked.Name == name;
}
