using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Hands;

/// <summary>A step that puts a simple hand on the lesson's layer for as long as its state lasts.</summary>
public abstract class BaseActionHand : GraphBaseAction
{
    [Inject] protected AssetManager _asset = null!;

    protected HandIndicator? _hand;

    public static SceneObject? FTUERoot() => MarkRef.Find(Const.FTUE_ROOT);

    public override void OnEnter() => _hand = CreateHandIndicator(null);

    public override void OnExit()
    {
        if (_hand.Exists())
            _hand.Owner.Destroy();
    }

    public HandIndicator? CreateHandIndicator(Action<HandIndicator>? callback)
    {
        var hand = _asset.LoadAsset<Template>(Const.ASSET_BUNDLE, Const.HAND_INDICATOR_AB)?.Instantiate<HandIndicator>(FTUERoot());
        if (hand is not null)
            callback?.Invoke(hand);
        return hand;
    }
}

/// <summary>Points at a marked object; unless told otherwise, only that object can then be touched.</summary>
public class TapAction : BaseActionHand
{
    const float LockDelay = 0.3f;

    public TargetPoint _target = new();
    public bool _lockInput = true;

    public override void OnEnter()
    {
        _hand = CreateHandIndicator(hand =>
        {
            hand.Owner.Name = $"Hand_{_target.name}";
            hand.SetTargetPoint(_target);
        });
        if (_lockInput)
            StartRoutine(AllowTargetSoon());
        Finish();
    }

    IEnumerator AllowTargetSoon()
    {
        yield return Wait.Seconds(LockDelay);
        BriskoInput.Current?.AddObjectCanInteract(MarkRef.Find(_target.name));
    }
}

/// <summary>Points at a marked object and leaves every object touchable.</summary>
public class TapAnimAction : BaseActionHand
{
    public TargetPoint _target = new();

    public override void OnEnter()
    {
        _hand = CreateHandIndicator(hand =>
        {
            hand.Owner.Name = $"Hand_{_target.name}";
            hand.SetTargetPoint(_target);
        });
        Finish();
    }
}

/// <summary>Shows a drag from one marked object to another, and lets the first be touched.</summary>
public class DragAction : BaseActionHand
{
    public TargetPoint _start = new();
    public TargetPoint _end = new();

    public override void OnEnter()
    {
        _hand = CreateHandIndicator(hand =>
        {
            hand.Owner.Name = $"Hand_{_start.name}";
            hand.SetDrag(_start, _end);
        });
        BriskoInput.Current?.AddObjectCanInteract(MarkRef.Find(_start.name));
        Finish();
    }
}

/// <summary>Marks the object that holds a scene's lesson hands; it does nothing itself.</summary>
public sealed class ActionHandController : Component;
