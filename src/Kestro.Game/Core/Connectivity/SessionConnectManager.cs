/*
 * Listens for the end of the boot and, if the configuration asks for it, follows the connection
 * state from then on. Going offline starts a wait that ends in a locked dialog; coming online
 * stops the wait and hides the dialog. The dialog's button checks nothing itself: it only goes
 * dead for one interval, and the game is released by an online report.
 */
using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Core.Connectivity;

/// <summary>Whether the game insists on a connection.</summary>
[DontSave]
public class SessionConnectConfig : IGlobalData
{
    public bool enable;
}

/// <summary>Where a connection is required, holds the game behind a locked dialog once it has been lost for a while.</summary>
[GameSystem]
public sealed class SessionConnectManager : AbstractGameSystem, IGameEventHandler
{
    const float CheckInterval = 10;

    [Inject] ModuleManager _module = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] GameData _gameData = null!;

    ModuleHandler? _handler;
    /// <summary>
    /// True from the start of a wait until its dialog opens or the connection returns, so that
    /// repeated offline reports do not start the wait over.
    /// </summary>
    bool hasRunCheckConnection;

    NetworkRequireDialog? Dialog => _module.Module<NetworkRequireDialog>(Dialogs.NetworkRequireDialog);

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId != GameEvent.Bootstrap.CorvaneBootComplete || !_gameData.GetGlobalData<SessionConnectConfig>().enable)
            return;
        // Removed before it is added, so that a boot completed again leaves one subscription and
        // not two; the first time, the removal does nothing.
        ConnectionVerifier.connectionStateChanged -= ConnectionStateChanged;
        ConnectionVerifier.connectionStateChanged += ConnectionStateChanged;
        // A connection that was lost during the boot has been announced already.
        ConnectionStateChanged(ConnectionVerifier.currentState);
    }

    public void TurnOnConnection() => ConnectionStateChanged(ConnectionState.ONLINE);

    public void TurnOffConnection() => ConnectionStateChanged(ConnectionState.OFFLINE);

    public void ConnectionStateChanged(ConnectionState state)
    {
        // An undecided status changes nothing: a running wait goes on and an open dialog stays.
        if (Reachability.Status == ReachabilityStatus.PendingVerification)
            return;

        if (state == ConnectionState.ONLINE)
        {
            hasRunCheckConnection = false;
            // Ends the pending wait, which could otherwise open the dialog later on.
            StopAllRoutines();
            HideDialog();
        }
        else if (!hasRunCheckConnection)
        {
            hasRunCheckConnection = true;
            StopAllRoutines();
            StartRoutine(WaitBeforeShow());
        }
    }

    /// <summary>Online play has its own ways of dealing with a lost connection.</summary>
    public bool isInMultiplayer() => _module.IsPresenting(Dialogs.LobbyDialog)
        || MarkRef.Find(GameView.MarkName)?.Get<GameView>() is { HasMatch: true, Manager.IsMultiplayer: true };

    public void ShowDialog(string title, string content, string? labelButton = null)
    {
        var label = string.IsNullOrEmpty(labelButton) ? Texts.Get(Common_Context.ok) : labelButton;
        var data = new DialogData { title = title, content = content, lockDismiss = true, buttons = [new(label, OnButtonCallback)] };
        // The handler is kept because HideDialog needs it to close this dialog.
        _handler = _module.Show(Dialogs.NetworkRequireDialog, data);
    }

    protected override void OnStarted() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);

    void HideDialog()
    {
        if (_handler != null)
            _module.Hide(_handler);
        _handler = null;
    }

    void OnButtonCallback()
    {
        Dialog?.SetRetryState(Texts.Get(Common_Context.ok), isRetrying: true);
        StartRoutine(WaitAndRefreshRetryButton());
    }

    IEnumerator WaitAndRefreshRetryButton()
    {
        yield return Wait.Seconds(CheckInterval);
        Dialog?.SetRetryState(Texts.Get(Common_Context.ok), isRetrying: false);
    }

    /// <summary>
    /// Looks every ten seconds and opens the dialog at the first look that finds no online match,
    /// no open dialog and no connection. A loss at 0 s during a match that ends at 14 s is passed
    /// over at 10 s and shown at 20 s.
    /// </summary>
    IEnumerator WaitBeforeShow()
    {
        do
            yield return Wait.Seconds(CheckInterval);
        while (isInMultiplayer() || Dialog != null || ConnectionVerifier.isConnected);

        ShowDialog(Texts.Get(Dialog_Context.login_failed_to_connect_title), Texts.Get(Dialog_Context.login_failed_to_connect_content));
        // Lets a later offline report start a new wait, which keeps looping for as long as this
        // dialog is open.
        hasRunCheckConnection = false;
    }
}
