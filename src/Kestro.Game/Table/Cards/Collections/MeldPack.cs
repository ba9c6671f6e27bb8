namespace Kestro.Table.Cards.Collections;

/// <summary>A group of an opponent's meld slots.</summary>
public sealed class MeldPack : Component
{
    public List<SceneObject> MeldObjects = [];
}
