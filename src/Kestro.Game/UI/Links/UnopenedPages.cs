using Kestro.Platform;

namespace Kestro.UI;

/// <summary>
/// When no browser can show a page (terms, privacy, support), the player gets its address in a dialog and on the clipboard,
/// so that a button never does nothing.
/// </summary>
[GameSystem]
public sealed class UnopenedPages : AbstractGameSystem
{
    [Inject] DialogManager _dialogManager = null!;

    protected override void OnCreated() => Links.PageNotOpened += ShowAddress;

    protected override void OnDestroyed() => Links.PageNotOpened -= ShowAddress;

    void ShowAddress(Uri address)
    {
        ShareSheetUtil.Share(address.AbsoluteUri);
        _dialogManager.ShowMessageDialogTitle(
            Texts.Get(TranslationKeys.Toolkit.page_not_opened_title),
            Texts.Format(TranslationKeys.Toolkit.page_not_opened, address.AbsoluteUri));
    }
}
