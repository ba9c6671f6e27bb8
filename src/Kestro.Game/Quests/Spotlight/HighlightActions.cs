using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Spotlight;

/// <summary>
/// Lifts marked objects above the lessons' dark backdrop, "ImageBlackFTUE", so that they stay bright. The backdrop only
/// dims: what may be touched is the input allow-list's to say, and <see cref="_needRaycast"/> puts the lifted objects on it.
/// </summary>
public class ActionHighlightObject : GraphBaseAction
{
    public const string Backdrop = "ImageBlackFTUE";

    /// <summary>
    /// On the dialogs' layer, so above the backdrop and the table, but under every dialog, so that one opening over the step
    /// covers it; the cards' own sorting groups then still lie above the lifted object's ground.
    /// </summary>
    public const int LiftedOrder = 0;

    public List<string> _objectNames = [];
    public bool _needRaycast;
    public bool triggerEvent;
    public int eventId;

    [Inject] GameEventManager _events = null!;

    public override void OnEnter()
    {
        if (triggerEvent)
            _events.Track(eventId);
        SetBackdrop(true);
        foreach (var marked in _objectNames.SelectMany(MarkRef.FindList))
            Lift(marked, _needRaycast);
        Finish();
    }

    /// <summary>Switches the backdrop's image on or off, when the scene has one.</summary>
    public static void SetBackdrop(bool on)
    {
        if (MarkRef.Find(Backdrop)?.Get<Image>() is { } image)
            image.Enabled = on;
    }

    /// <summary>Gives the object a canvas of its own, or reuses its own, above the backdrop.</summary>
    public static void Lift(SceneObject marked, bool touchable)
    {
        var canvas = marked.Get<Canvas>() ?? marked.Add(new Canvas());
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, SortingLayer.Dialog, LiftedOrder);
        if (touchable && marked.Get<LiftedTouch>() is null)
        {
            marked.Add(new LiftedTouch());
            BriskoInput.Current?.AddObjectCanInteract(marked);
        }
    }
}

/// <summary>Puts lifted objects back among the others, and the backdrop away when asked.</summary>
public class ActionPlayDownObject : GraphBaseAction
{
    public List<string> _objectNames = [];
    public bool _shouldTurnOffDimmedBackground;

    public override void OnEnter()
    {
        if (_shouldTurnOffDimmedBackground)
            ActionHighlightObject.SetBackdrop(false);
        foreach (var marked in _objectNames.SelectMany(MarkRef.FindList))
            PlayDown(marked);
        Finish();
    }

    public static void PlayDown(SceneObject marked)
    {
        if (marked.Get<LiftedTouch>() is { } touch)
        {
            BriskoInput.Current?.RemoveObjectCanInteract(marked);
            touch.DestroyComponentNow();
        }
        if (marked.Get<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = false;
            canvas.DestroyComponentNow();
        }
    }
}

/// <summary>Marks an object that a highlight put on the input allow-list, so that playing it down takes off only that.</summary>
public sealed class LiftedTouch : Component;
