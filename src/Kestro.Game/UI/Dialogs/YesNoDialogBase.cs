/*
 * Runs the subclass's reaction to an answer before the caller's action, so a dialog that hides
 * itself in OnYes does so before OnYesAction runs.
 */
namespace Kestro.UI;

/// <summary>The base of every question with two buttons.</summary>
public class YesNoDialogBase : BaseDialog
{
    public Action? OnYesAction;
    public Action? OnNoAction;

    [Inject] protected AssetManager _assetManager = null!;
    [Inject] protected LocalizationManager _localize = null!;

    public void OnButtonYesClicked()
    {
        OnYes();
        OnYesAction?.Invoke();
    }

    public void OnButtonNoClicked()
    {
        OnNo();
        OnNoAction?.Invoke();
    }

    protected virtual void OnYes() { }

    protected virtual void OnNo() { }
}
