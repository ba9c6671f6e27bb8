/*
 * Shows an in-app message by its id on a configured click; without an id, or while the message
 * system has no manager, nothing happens, and the callback is not used.
 */
namespace Kestro.LiveOps.Actions;

/// <summary>Shows the popup "creativeID" without its rules.</summary>
public sealed class ShowIAMAction : IASBaseAction
{
    [Inject] InAppMessageSystem _messages = null!;

    public ShowIAMAction() => Name = nameof(ShowIAMAction);

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        if (data.TryGetValue("creativeID", out var creativeId))
            _messages.Manager?.ShowCreative(creativeId);
    }
}
