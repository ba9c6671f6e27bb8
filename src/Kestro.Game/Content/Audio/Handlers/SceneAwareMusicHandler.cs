/*
 * Gives music handlers a shared filter on an event's data. Subclasses call Accepts before they
 * act, and handleType decides whether the data is ignored, compared with a scene name or matched
 * against the listed context changes.
 */
namespace Kestro.Content;

public enum PlayHandleType { Event = 0, Scene = 1, Transition = 2 }

public class ContextTransitionDefine
{
    public string oldContext = "";
    public string newContext = "";
}

/// <summary>A music handler that may answer only for one scene, or for some changes of context.</summary>
public abstract class SceneAwareMusicHandler : AudioPlayHandler
{
    public string _sceneEnterName = "";
    public PlayHandleType handleType;
    public List<ContextTransitionDefine> transitionIns = [];

    /// <summary>
    /// Both contexts of one define must match. A key missing from the data reads as null, which
    /// does not equal a define's default empty string.
    /// </summary>
    protected bool Accepts(object? data) => handleType switch
    {
        PlayHandleType.Event => true,
        PlayHandleType.Scene => data as string == _sceneEnterName,
        _ => data is IReadOnlyDictionary<string, string> change && transitionIns.Exists(define =>
            define.oldContext == change.GetValueOrDefault("old_context")
            && define.newContext == change.GetValueOrDefault("new_context")),
    };
}
