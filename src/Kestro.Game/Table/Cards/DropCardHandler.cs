using Kestro.Commands;

namespace Kestro.Table.Cards;

/// <summary>A place on which a dragged card can be let go.</summary>
public sealed class DropCardHandler : Component
{
    const float GlowTime = 0.12f;

    /// <summary>The end of a meld that this target adds to.</summary>
    public AddMoreCard.Side _side;

    /// <summary>Hints that are switched on and off with the target.</summary>
    public List<SceneObject> _activeObjects = [];

    /// <summary>Fades in while a card is aimed at the target.</summary>
    public Graphic? AimGlow;

    public Action<CardView>? onDropCardView;
    public Action<CardView, AddMoreCard.Side>? onDropCard;
    public Action<CardView>? OnEnterEvent;
    public Action<CardView>? OnExitEvent;

    /// <summary>An invisible target that covers its parent and lets the pointer through.</summary>
    public static DropCardHandler Build(string name = "DropTarget", AddMoreCard.Side side = AddMoreCard.Side.Right)
    {
        var handler = new DropCardHandler { _side = side };
        new SceneObject(name, handler, new BoxCollider { BlocksPointer = false }) { Tag = CardView.DROP_CARD_TAG }.Cover();
        return handler;
    }

    public void OnDrop(CardView card)
    {
        if (onDropCardView is null && onDropCard is null)
            card.BackToStartPosition();
        onDropCardView?.Invoke(card);
        onDropCard?.Invoke(card, _side);
    }

    public void OnEnter(CardView card)
    {
        AimGlow?.FadeTo(1, GlowTime);
        OnEnterEvent?.Invoke(card);
    }

    public void OnExit(CardView card)
    {
        AimGlow?.FadeTo(0, GlowTime);
        OnExitEvent?.Invoke(card);
    }

    public void SetActive(bool active)
    {
        Owner.SetActive(active);
        foreach (var hint in _activeObjects)
            hint.SetActive(active);
    }
}
