using Kestro.Platform.Web;

namespace Kestro.UI;

/// <summary>
/// When no browser can show a page (terms, privacy, support), the player gets its address in a dialog and on the clipboard,
/// so that a button never does nothing. The dialog says that the address is on the clipboard, so no toast says it again
/// over the dialog's header.
/// </summary>
[GameSystem]
public sealed class UnopenedPages : AbstractGameSystem
{
    [Inject] DialogManager _dialogManager = null!;

    protected override void OnCreated() => Links.PageNotOpened += ShowAddress;

    protected override void OnDestroyed() => Links.PageNotOpened -= ShowAddress;

    void ShowAddress(Uri address)
    {
        Input.WriteClipboard(address.AbsoluteUri);
        _dialogManager.ShowMessageDialogTitle(
            Texts.Get(TranslationKeys.Toolkit.page_not_opened_title),
            Texts.Format(TranslationKeys.Toolkit.page_not_opened, address.AbsoluteUri));
    }
}
