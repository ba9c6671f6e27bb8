/*
 * Shows either the action button or the delete button for the message that Setup stores. Setup
 * starts from the action button, then UpdateButtonClaim decides by layout, reward state and action
 * type. OnClick starts the claim or the action and runs UpdateButtonClaim again, so the buttons
 * follow the state the message has by then. Both click handlers, connected in OnCreated, do
 * nothing while no message is stored.
 */
using Inbox;

namespace Kestro.LiveOps.Inbox.Views;

/// <summary>The message's one action: collect its reward, or do what it offers. Once there is nothing left, delete it.</summary>
public sealed class MessageButton(Button button, Label caption, Button deleteButton) : MessageElement
{
    const string NormalTrigger = "Normal";

    static readonly HashSet<string> ClosingActions = ["OpenDialog", "PlayThemeAction", "OpenStoreAction"];

    [Inject] GameEventManager _gameEvent = null!;

    public Animator? animator;

    public override void Setup(MessageData entry)
    {
        base.Setup(entry);
        caption.Text = Translate(entry.master.view.button);
        // Needed before UpdateButtonClaim: its reward branch never turns this button on, so an
        // element that last showed the delete button would keep it hidden.
        button.Owner.SetActive(true);
        deleteButton.Owner.SetActive(false);
        UpdateButtonClaim();
        LayoutSystem.Rebuild(Owner);
    }

    public void UpdateButtonClaim()
    {
        if (MessageData is not { } entry)
            return;
        if (entry.master.view.layout == View.Layout.Reward)
        {
            // Only an unclaimed reward can be clicked, and only a claimed one brings the delete
            // button; in any other state the action button stays visible but disabled.
            button.Interactable = entry.rewardState == RewardState.RewardUnclaimed;
            if (entry.rewardState == RewardState.RewardClaimed)
                ShowDelete();
            return;
        }
        if (entry.master.action is { type: { Length: > 0 } })
        {
            button.Owner.SetActive(true);
            button.Interactable = true;
            animator?.SetTrigger(NormalTrigger);
        }
        else
        {
            ShowDelete();
        }
    }

    public void OnClick()
    {
        if (MessageData is not { } entry)
            return;
        if (entry.master.view.layout == View.Layout.Reward)
        {
            mailboxBody?.ProcessMessageClaim(entry);
        }
        else
        {
            _inboxManager.ExecuteAction(entry);
            if (ClosingActions.Contains(entry.master.action.type ?? ""))
                _gameEvent.Track(GameEvent.CollectionTutorial.Close_Dialog);
        }
        UpdateButtonClaim();
    }

    public void OnDeleteClicked()
    {
        if (MessageData != null)
            _gameEvent.Track(GameEvent.Inbox.delete_message, MessageData);
    }

    protected override void OnCreated()
    {
        button.Clicked += OnClick;
        deleteButton.Clicked += OnDeleteClicked;
    }

    void ShowDelete()
    {
        button.Owner.SetActive(false);
        deleteButton.Owner.SetActive(true);
    }
}
