/*
 * Lets an opponent's card be clicked, or dragged out of its cell onto a drop target. Build wires
 * the card's collider, whose contacts keep _targetDropObject current while the pointer handlers
 * move the card. When a drag ends, the card goes to the target's OpponentDropHandler or flies back
 * to RootParent. Dragging is off until EnableDrag is called or Dragable is set.
 */
using Tamberlo.GameKit.Character;

namespace Kestro;

/// <summary>An opponent's card that can be dragged from its cell to a drop target, and flies back from anywhere else.</summary>
public sealed class OpponentCell : InjectableMono, IDragHandler, IClickHandler
{
    public const string DROP_CELL_TAG = "DropCell";

    const float MoveTime = 0.1f;
    const float Size = 144;

    public bool Clickable = true;
    public bool Dragable;
    public Action<OpponentCell>? OnOpponentCellClick;
    public Action<OpponentCell>? OnStartDrag;
    public Action<OpponentCell>? OnStopDrag;
    public Action? OnBackToPositionCompleted;

    [Inject] ModuleManager _moduleManager = null!;

    readonly OpponentRenderer _opponentRenderer = OpponentRenderer.Build(Size);

    Vector3 _dragOffset;
    bool _isDragging;
    SceneObject? _targetDropObject;

    public required OpponentCellHolder RootParent { get; set; }

    public Opponent Opponent { get; } = new();

    /// <summary>Puts a new card into the middle of its cell.</summary>
    public static OpponentCell Build(OpponentCellHolder cell)
    {
        var card = new OpponentCell { RootParent = cell };
        var box = new BoxCollider();
        box.ContactEntered += card.OnTargetEnter;
        box.ContactStayed += card.OnTargetEnter;
        // Any exit clears the target, even when the card already overlaps another drop cell.
        // Leaving A while over B gives null until B's next ContactStayed sets it again, which is
        // why that event is wired too.
        box.ContactExited += _ => card._targetDropObject = null;
        cell.With(new SceneObject("Card", card, box, card._opponentRenderer.At(Place.Center)).Sized(Size).At(Place.Center));
        return card;
    }

    public void Init(Character character, Sprite? picture)
    {
        Opponent.OpponentCharacter = character;
        SetUpAvatar(picture);
    }

    public void SetUpAvatar(Sprite? picture) => _opponentRenderer.Setup(picture);

    public void SetEnable(bool enable) => Owner.SetActive(enable);

    public void SetCellRendererEnable(bool enable) => _opponentRenderer.Owner.SetActive(enable);

    public void ResetPostion() => Owner.AnchoredPosition = Vector2.Zero;

    public void ResetScale() => Owner.LocalScale = Vector3.One;

    public void ResetRootParent() => Owner.SetParent(RootParent.Owner);

    public void EnableDrag() => Dragable = true;

    public void OnClick(PointerEvent pointer)
    {
        if (Clickable)
            OnOpponentCellClick?.Invoke(this);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // A refused drag leaves _isDragging false, so OnDrag and OnEndDrag ignore the rest of the
        // gesture.
        if (!Dragable || !RootParent.IsUsed || RootParent.IsLocked)
            return;

        _isDragging = true;
        _targetDropObject = null;
        // Keeps the card from jumping to the pointer: picked up at x 90 with the card at 100, the
        // offset is 10, so a pointer at 150 puts the card at 160.
        _dragOffset = Owner.Position - pointer.WorldPosition;

        // Out of the grid, which would clip it.
        if (_moduleManager.Module<OpponentSelectDialog>(Dialogs.CharacterSelectDialog) is { } dialog)
            Owner.SetParent(dialog.Owner, keepWorldPose: true);
        OnStartDrag?.Invoke(this);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_isDragging)
            Owner.Position = pointer.WorldPosition + _dragOffset;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            return;

        _isDragging = false;
        // A tagged object without an OpponentDropHandler counts as a miss, and the card flies
        // back.
        if (_targetDropObject?.Get<OpponentDropHandler>() is { } target)
            target.OnDropEvent(RootParent, this);
        else
            BackToStartPosition();
        // Raised for hits and misses alike. After a miss the card may still be in flight;
        // OnBackToPositionCompleted tells of its arrival.
        OnStopDrag?.Invoke(this);
    }

    public void MoveTo(Vector3 position, Action? callback = null) => Tween.Sequence()
        .Append(Owner.MoveTo(position, MoveTime).SetEase(Ease.Linear))
        .Join(Owner.ScaleTo(1, MoveTime))
        .Join(Owner.RotateTo(0, MoveTime))
        .SetTarget(Owner)
        .OnComplete(callback);

    /// <summary>
    /// The card rejoins its cell only on arrival, so the grid does not clip it in flight. Position
    /// and scale are reset after the parent changes, because both are relative to it.
    /// </summary>
    public void BackToStartPosition() => MoveTo(RootParent.Owner.Position, () =>
    {
        ResetRootParent();
        ResetPostion();
        ResetScale();
        OnBackToPositionCompleted?.Invoke();
    });

    void OnTargetEnter(BoxCollider other)
    {
        if (other.Owner.Tag == DROP_CELL_TAG)
            _targetDropObject = other.Owner;
    }
}
