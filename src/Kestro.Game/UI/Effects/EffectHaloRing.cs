/*
 * Counts down in OnUpdate while it is playing and sends out a ring each time the count runs out. A
 * ring comes from the queue of idle ones, or from the template when the queue is empty, and
 * returns to the queue once it has grown. The number of rings therefore settles near those in
 * flight at once, with the defaults about 2 / 0.5 = 4.
 */
namespace Kestro.UI.Effects;

/// <summary>Sends out rings that grow and fade, and uses each again.</summary>
public class EffectHaloRing(Func<Graphic>? ringTemplate) : Component
{
    public bool _playOnStart = true;

    /// <summary>Unset, the rings go under its own object.</summary>
    public SceneObject? _placeHolderTransform;
    public float _startScale = 0.5f;
    public float _endScale = 1.5f;
    public float _startAlpha = 1;
    public float _endAlpha;
    public float _duration = 2;

    /// <summary>Seconds between rings.</summary>
    public float _generateRate = 0.5f;

    readonly Queue<Graphic> _pools = [];
    bool _isPlayed;
    float _timeCountDown;

    /// <summary>
    /// Without a template it stays stopped, so OnUpdate has nothing to do.
    /// </summary>
    public void Play() => _isPlayed = ringTemplate != null;

    /// <summary>Rings in flight finish.</summary>
    public void Stop() => _isPlayed = false;

    public void CreateNewRing()
    {
        if ((_pools.TryDequeue(out var idle) ? idle : ringTemplate?.Invoke()) is not { } ring)
            return;

        ring.Owner.SetParent(_placeHolderTransform ?? Owner);
        ring.Owner.SetActive(true);
        ring.Owner.LocalScale = new Vector3(_startScale, _startScale, 1);
        ring.Color = Color.White.WithAlpha(_startAlpha);
        // The fade takes as long as the growth, so the end of the growth alone can recycle the
        // ring.
        ring.FadeTo(_endAlpha, _duration);
        ring.Owner.ScaleTo(new Vector3(_endScale, _endScale, 1), _duration).OnComplete(() => Recycle(ring));
    }

    protected override void OnStarted()
    {
        if (_playOnStart)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!_isPlayed)
            return;

        // The count begins at 0, so the first ring comes with the first update after Play.
        _timeCountDown -= Time.Delta;
        if (_timeCountDown > 0)
            return;

        _timeCountDown = _generateRate;
        CreateNewRing();
    }

    void Recycle(Graphic ring)
    {
        ring.Owner.SetActive(false);
        _pools.Enqueue(ring);
    }
}
