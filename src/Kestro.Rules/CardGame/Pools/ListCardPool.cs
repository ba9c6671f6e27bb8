/*
 * Pools for card lists and for lists of melds, with factories that set the starting capacity and
 * empty the lists. ListCardPoolForceRelease also tracks what is out, so an evaluation can take
 * lists freely and end with one ForceRelease.
 */
namespace Kestro.CardGame.Pools;

public class ListCardPool(IPoolFactory<List<Card>> factory, int numInit, int numExtend, string name)
    : BasePool<List<Card>>(factory, numInit, numExtend, name);

public class ListCardPoolFactory : BasePoolFactory<List<Card>>
{
    public override List<Card> NewObject() => new(KestroConstants.NumberOfInitalCardsInHand);

    public override void Renew(List<Card> item) => item.Clear();

    public override void Release(List<Card> item) => item.Clear();
}

public class ListOfListCardPoolFactory : BasePoolFactory<List<List<Card>>>
{
    public override List<List<Card>> NewObject() => new(KestroConstants.MaxMelds);

    /// <summary>
    /// Empties the outer list only; the card lists inside are not returned to a pool.
    /// </summary>
    public override void Release(List<List<Card>> item) => item.Clear();
}

/// <summary>Remembers the lists it hands out, so that one thread can return them all after an evaluation.</summary>
public class ListCardPoolForceRelease(IPoolFactory<List<Card>> factory, int numInit, int numExtend, string name)
    : ListCardPool(factory, numInit, numExtend, name)
{
    /// <summary>
    /// Not covered by the base pool's lock, so an instance must stay with one thread at a time.
    /// </summary>
    readonly List<List<Card>> _needForceRelease = new(numInit);

    public override List<Card> Get()
    {
        var list = base.Get();
        _needForceRelease.Add(list);
        return list;
    }

    public override void Release(List<Card>? item)
    {
        // A list that this pool did not hand out, or that is already back, is ignored and cannot
        // enter the pool twice.
        if (item != null && _needForceRelease.Remove(item))
            base.Release(item);
    }

    public override void Clear()
    {
        _needForceRelease.Clear();
        base.Clear();
    }

    public void ForceRelease()
    {
        // Calls the base method because the override removes from the list being walked, which
        // would make the loop throw.
        foreach (var list in _needForceRelease)
            base.Release(list);
        _needForceRelease.Clear();
    }
}
