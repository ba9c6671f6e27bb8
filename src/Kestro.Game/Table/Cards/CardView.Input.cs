namespace Kestro.Table.Cards;

public sealed partial class CardView
{
    /// <summary>Degrees of lean for each pixel of a sideways drag.</summary>
    const float LeanPerPixel = 0.09f;
    const float MostLean = 12;
    const float LeanRecovery = 14;

    public readonly Listener listener = new();
    public Action<CardView>? OnCardViewClick;
    public Action<CardView>? OnStartDrag;
    public Action<CardView>? OnStopDrag;

    /// <summary>Tells a lesson of a click (true) or of the start of a drag (false).</summary>
    public Action<bool>? OnCardInteractedForFTUE;

    /// <summary>Lets a lesson forbid dragging.</summary>
    public Func<bool>? OnCardDragAllowForFTUE;

    readonly List<SceneObject> _overlappedTargets = [];
    SceneObject? _targetDropObject;
    Vector3 _startLocalPosition;
    Vector3 _offsetDrag;
    bool _isHovered;

    /// <summary>The pointer rests on it, and it stands lifted out of the hand.</summary>
    public bool IsHovered => _isHovered;

    public delegate void CardTouchEvent(CardView cardView, PointerEvent? pointer);

    public delegate void CardColliderEvent(CardView cardView, SceneObject other);

    public bool IsDragging { get; private set; }

    /// <summary>Where in the world the last drag began.</summary>
    public Vector3 StartPostion { get; private set; }

    /// <summary>Clicking and dragging share one collider, which the flag written last switches.</summary>
    public bool Clickable { get; set => _boxCollider.Enabled = field = value; }

    public bool Dragable { get; set => _boxCollider.Enabled = field = value; }

    public static Vector3 PointOfTouch(SceneObject? target, PointerEvent? pointer) =>
        target is null || pointer is null ? Vector3.Zero : Camera.Main.ScreenToWorld(pointer.Position, target.Position.Z);

    public static bool IsReleased() => Input.TouchCount == 0;

    public void EnableDrag()
    {
        Dragable = true;
        (listener.OnBeginDrag, listener.OnDrag, listener.OnEndDrag) = (OnBeginDrag, OnDrag, OnEndDrag);
        listener.OnContactEnter = listener.OnContactStay = OnTargetTriggerEnter;
        listener.OnContactExit = OnTargetTriggerExit;
    }

    /// <summary>A card that is being carried goes back, as when a turn runs out in mid-drag.</summary>
    public void DisableDrag()
    {
        if (IsDragging)
            FinishDrag(target: null);
        Dragable = false;
        listener.OnBeginDrag = listener.OnDrag = listener.OnEndDrag = null;
        listener.OnContactEnter = listener.OnContactStay = listener.OnContactExit = null;
    }

    public void OnPointerUp()
    {
        if (!Clickable || IsDragging)
            return;
        OnCardViewClick?.Invoke(this);
        OnCardInteractedForFTUE?.Invoke(true);
    }

    public void HandleAppPause() => OnEndDrag(this, null);

    protected override void OnPaused(bool paused) => HandleAppPause();

    protected override void OnDisabled() => SetHovered(false);

    PointerTrigger BuildTrigger()
    {
        var trigger = new PointerTrigger();
        trigger.Clicked += OnClicked;
        trigger.DragBegan += pointer => listener.OnBeginDrag?.Invoke(this, pointer);
        trigger.Dragged += pointer => listener.OnDrag?.Invoke(this, pointer);
        trigger.DragEnded += pointer => listener.OnEndDrag?.Invoke(this, pointer);
        trigger.Entered += pointer => OnHoverChanged(true, listener.OnPointEnter, pointer);
        trigger.Exited += pointer => OnHoverChanged(false, listener.OnPointExit, pointer);
        return trigger;
    }

    void OnClicked(PointerEvent pointer)
    {
        if (!pointer.IsPrimary)
            return;
        listener.OnTap?.Invoke(this, pointer);
        OnPointerUp();
    }

    void OnHoverChanged(bool isOver, CardTouchEvent? handler, PointerEvent pointer)
    {
        var isCarryingAnother = pointer.IsDragging && !IsDragging;
        SetHovered(isOver && !isCarryingAnother);
        handler?.Invoke(this, pointer);
    }

    void SetHovered(bool isHovered)
    {
        if (_isHovered == isHovered)
            return;
        _isHovered = isHovered;
        CardRenderer.CardRenderer?.ShowPose(_isHovered, IsDragging);
    }

    void OnBeginDrag(CardView cardView, PointerEvent? pointer)
    {
        // A card still on its way (just drawn) takes a press once it has landed: a flick that follows the tap on the deck
        // would otherwise throw it away before the player has seen it.
        if (!Dragable || pointer is null || CardViewAnim.IsInFlight || OnCardDragAllowForFTUE?.Invoke() == false)
            return;

        CardViewAnim.Stop();
        StartPostion = Owner.Position;
        _startLocalPosition = Owner.LocalPosition;
        _offsetDrag = StartPostion - Camera.Main.ScreenToWorld(pointer.PressPosition, StartPostion.Z);
        SetDragging(true);
        OnStartDrag?.Invoke(this);
        OnCardInteractedForFTUE?.Invoke(false);
    }

    void OnDrag(CardView cardView, PointerEvent? pointer)
    {
        if (!IsDragging || pointer is null)
            return;
        Owner.Position = PointOfTouch(Owner, pointer) + _offsetDrag;
        Owner.LocalRotation = Math.Clamp(Owner.LocalRotation - pointer.Delta.X * LeanPerPixel, -MostLean, MostLean);
    }

    void OnEndDrag(CardView cardView, PointerEvent? pointer)
    {
        if (!IsDragging)
            return;
        // A card flung and let go within one frame has met no fixed step where it now lies: it looks for its target here.
        if (pointer is not null)
            _boxCollider.CheckContacts();
        AimAtNearestTarget();
        FinishDrag(_targetDropObject?.Get<DropCardHandler>());
    }

    void FinishDrag(DropCardHandler? target)
    {
        // A drop hands the card to another holder, but it is the one it came from that must hear of the end.
        var onStopDrag = OnStopDrag;
        SetDragging(false);
        BackToStartPosition();
        target?.OnDrop(this);
        _overlappedTargets.Clear();
        AimAtNearestTarget();
        onStopDrag?.Invoke(this);
    }

    /// <summary>Only a carried card listens for contacts, which spares all others the overlap tests.</summary>
    void SetDragging(bool isDragging)
    {
        IsDragging = isDragging;
        _isHovered = false;
        RefreshOrder();
        CardRenderer.CardRenderer?.ShowPose(_isHovered, isDragging);
        _boxCollider.ContactEntered -= OnContactEnter;
        _boxCollider.ContactStayed -= OnContactStay;
        _boxCollider.ContactExited -= OnContactExit;
        if (!isDragging)
            return;
        _boxCollider.ContactEntered += OnContactEnter;
        _boxCollider.ContactStayed += OnContactStay;
        _boxCollider.ContactExited += OnContactExit;
    }

    void OnContactEnter(BoxCollider other) => listener.OnContactEnter?.Invoke(this, other.Owner);

    void OnContactStay(BoxCollider other) => listener.OnContactStay?.Invoke(this, other.Owner);

    void OnContactExit(BoxCollider other) => listener.OnContactExit?.Invoke(this, other.Owner);

    void OnTargetTriggerEnter(CardView cardView, SceneObject other)
    {
        if (other.Tag != DROP_CARD_TAG)
            return;
        if (!_overlappedTargets.Contains(other))
            _overlappedTargets.Add(other);
        AimAtNearestTarget();
    }

    void OnTargetTriggerExit(CardView cardView, SceneObject other)
    {
        if (_overlappedTargets.Remove(other))
            AimAtNearestTarget();
    }

    /// <summary>A card is large enough to touch several targets; the player means the one nearest its middle.</summary>
    void AimAtNearestTarget()
    {
        var nearest = _overlappedTargets.Where(target => target.ActiveInHierarchy).MinBy(DistanceTo);
        if (nearest == _targetDropObject)
            return;
        _targetDropObject?.Get<DropCardHandler>()?.OnExit(this);
        _targetDropObject = nearest;
        nearest?.Get<DropCardHandler>()?.OnEnter(this);
    }

    (float ToEdge, float ToMiddle) DistanceTo(SceneObject target)
    {
        var middle = Owner.Position.XY();
        var bounds = target.Require<BoxCollider>().WorldBounds;
        return (Vector2.Distance(middle, Vector2.Clamp(middle, bounds.Min, bounds.Max)), Vector2.Distance(middle, bounds.Center));
    }

    /// <summary>Where the card's raw pointer and contact events go.</summary>
    public sealed class Listener
    {
        public CardTouchEvent? OnTap, OnBeginDrag, OnDrag, OnEndDrag, OnPointExit, OnPointEnter;
        public CardColliderEvent? OnContactEnter, OnContactStay, OnContactExit;

        public void Reset()
        {
            OnTap = OnBeginDrag = OnDrag = OnEndDrag = OnPointExit = OnPointEnter = null;
            OnContactEnter = OnContactStay = OnContactExit = null;
        }
    }
}
