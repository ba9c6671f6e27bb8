namespace Kestro.Economy.Bars;

/// <summary>The coin bar as a module of its own. It steps aside while opponents are chosen, and goes when a match starts.</summary>
public sealed class BankRollFreemiumBar : BaseFreemiumBar, IDialogListener
{
    [Inject] DialogManager _dialogManager = null!;

    public void Present() => Owner.SetActive(true);

    public void Remove() => Owner.SetActive(false);

    public void OnDialogBeginShow(int id, object?[] args, BaseDialog dialog)
    {
        if (id == Dialogs.CharacterSelectDialog)
            Remove();
    }

    public void OnDialogEndHide(int id, object?[] args, BaseDialog dialog)
    {
        if (args is [GameThemePreviewLayer.HideArgument.GotoPlayGame or OpponentSelectDialog.HideArgument.GotoPlayGame, ..])
            Hide();
        else if (id == Dialogs.CharacterSelectDialog)
            Present();
    }

    protected override void OnStarted() => _dialogManager.AddListener(this);

    protected override void OnDestroyed() => _dialogManager?.RemoveListener(this);

    [Template("common_asset", nameof(FreemiumBars.WidgetBankRoll))]
    internal static SceneObject Build() => Kit.Screen(new BankRollFreemiumBar(), UIBankRollUser.BuildInCorner());
}
