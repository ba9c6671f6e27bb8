/*
 * Keeps idle objects in a list that works as a stack and hands them out again instead of making
 * new ones. The factory makes objects, prepares them on Get and cleans them on Release; the pool
 * guards only its own list with a lock. An object must be released once per Get, as the base pool
 * does not check for repeats.
 */
namespace Kestro.CardGame.Pools;

public interface IPoolFactory<T>
{
    T NewObject();

    /// <summary>Prepares an object that is handed out.</summary>
    void Renew(T item);

    /// <summary>Cleans an object that comes back.</summary>
    void Release(T item);
}

public class BasePoolFactory<T> : IPoolFactory<T> where T : new()
{
    public virtual T NewObject() => new();

    public virtual void Renew(T item)
    {
    }

    public virtual void Release(T item)
    {
    }
}

/// <summary>Reuses short-lived objects. Any thread may get and release.</summary>
public class BasePool<T> where T : class
{
    readonly List<T> _reuse = [];
    readonly IPoolFactory<T> _factory;
    readonly int _numExtend;
    readonly string _name;

    public BasePool(IPoolFactory<T> factory, int numInit = 100, int numExtend = 50, string name = "")
    {
        _factory = factory;
        // At least 1, so that Get always finds an object after extending an empty pool.
        _numExtend = Math.Max(1, numExtend);
        _name = name;
        Extend(numInit);
    }

    public void Extend(int count)
    {
        lock (_reuse)
        {
            for (var i = 0; i < count; i++)
                _reuse.Add(_factory.NewObject());
        }
    }

    public virtual T Get()
    {
        T item;
        lock (_reuse)
        {
            // Extend takes the same lock again, which a thread may do while it already holds it.
            if (_reuse.Count == 0)
                Extend(_numExtend);
            item = _reuse[^1];
            _reuse.RemoveAt(_reuse.Count - 1);
        }
        _factory.Renew(item);
        return item;
    }

    public virtual void Release(T? item)
    {
        if (item == null)
            return;
        // Cleaned before it joins the list; otherwise another thread could get it halfway through.
        _factory.Release(item);
        lock (_reuse)
            _reuse.Add(item);
    }

    /// <summary>Drops the idle objects.</summary>
    public virtual void Clear()
    {
        lock (_reuse)
        {
            _reuse.Clear();
            _reuse.TrimExcess();
        }
    }

    public override string ToString() => _name;
}
