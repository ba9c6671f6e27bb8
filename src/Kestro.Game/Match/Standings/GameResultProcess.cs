namespace Kestro.Match.Standings;

/// <summary>The last step of a match's last summary: it shows the final places.</summary>
public sealed class GameResultProcess : CoveringProcess
{
    KestroManager manager = null!;

    public void Initialize(KestroManager managerArgument, Action? showParentDialog, Action? hideParentDialog)
    {
        manager = managerArgument;
        (_showParentDialog, _hideParentDialog) = (showParentDialog, hideParentDialog);
    }

    public override IEnumerator StartProcess() => Cover(Dialogs.ResultDialog, ResultDialogArgument.MakeFrom(manager));
}
