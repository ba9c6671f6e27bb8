namespace Kestro.Menu.Notices;

/// <summary>A queue of dialog requests that records which one is current. It opens nothing itself; the menu resets it.</summary>
[GameSystem]
public sealed class ManualDialogsManager : AbstractGameSystem
{
    const int NoDialog = -1;

    readonly List<QueueDialogs> _queuedDialogs = [];
    int _showingDialogsId = NoDialog;

    /// <summary>The id of the dialog being shown, or -1.</summary>
    public int ShowingDialogId => _showingDialogsId;

    public int QueuedCount => _queuedDialogs.Count;

    /// <summary>The arguments are handed on with one more at the end: the action that moves the queue on.</summary>
    public void RegisterInQueue(int dialogID, object?[]? datas, Action? onHide)
    {
        object?[] arguments = [.. datas ?? [], (Action)UpdateDialogsQueued];
        _queuedDialogs.Add(new QueueDialogs(dialogID, arguments, onHide));
        if (_showingDialogsId == NoDialog)
            UpdateDialogsQueued();
    }

    public void UpdateDialogsQueued()
    {
        if (_queuedDialogs is not [{ } head, ..] || _showingDialogsId != NoDialog)
            return;
        _showingDialogsId = head._dialogID;
        _queuedDialogs.RemoveAt(0);
    }

    public void CloseDialog()
    {
        _showingDialogsId = NoDialog;
        UpdateDialogsQueued();
    }

    public void Reset()
    {
        _queuedDialogs.Clear();
        _showingDialogsId = NoDialog;
    }
}

/// <summary>One request of <see cref="ManualDialogsManager"/>.</summary>
public sealed record QueueDialogs(int _dialogID, object?[] _datas, Action? _onHide);
