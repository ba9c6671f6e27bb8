namespace Kestro.Core.Pools;

/// <summary>Marks an instance of a pool, and puts it back as it was when it is returned.</summary>
public class ObjectPoolElement : Component
{
    ObjectPoolManager _pool = null!;
    bool _isTaken;
    (Vector3 Position, float Rotation, Vector3 Scale) _parkedPose = (Vector3.Zero, 0, Vector3.One);
    Routine? _timedReturn;

    public void SetPoolManager(ObjectPoolManager pool) => _pool = pool;

    public bool GetPoolObjectActivation() => _isTaken;

    public void SetPoolObjectActivation(bool isTaken) => _isTaken = isTaken;

    public void ReturnInstanceToPool() => _pool.ReturnInstance(this);

    /// <summary>Returns the instance later, unless such a return is already on its way.</summary>
    public void DestroyObjectInTime(float seconds) => _timedReturn ??= CallLater(seconds, ReturnInstanceToPool);

    public void OnPoolElementActivation()
    {
        CancelTimedReturn();
        _parkedPose = (Owner.Position, Owner.Rotation, Owner.LocalScale);
        Owner.Get<Graphic>()?.Enabled = true;
        Owner.Get<Particles>()?.Play();
    }

    public void OnPoolElementDeactivation()
    {
        CancelTimedReturn();
        (Owner.Position, Owner.Rotation, Owner.LocalScale) = _parkedPose;
        Owner.Get<Particles>()?.Stop();
    }

    void CancelTimedReturn()
    {
        StopRoutine(_timedReturn);
        _timedReturn = null;
    }
}
