namespace Kestro.LiveOps.Actions;

/// <summary>An action that reports a reward puts its bundle under "rewardBundleId".</summary>
public delegate void ActionCompleted(bool success, Dictionary<string, object?>? data);

/// <summary>What a configured click can do. Deriving from it, with a name, is all that registers an action.</summary>
public abstract class IASBaseAction
{
    public string Name { get; protected init; } = "";

    /// <summary>
    /// Pays for nothing: no ad, no purchase. The action pays each time it runs, so a surface that a player may tap again
    /// (a carousel card) lets it pay once.
    /// </summary>
    public virtual bool IsGift => false;

    /// <summary>Called once, after injection.</summary>
    public virtual void Init() { }

    public virtual void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback) { }
}

/// <summary>A click action as configuration writes it.</summary>
public class InAppMessageAction
{
    public string? type;
    public Dictionary<string, string> config = [];
}
