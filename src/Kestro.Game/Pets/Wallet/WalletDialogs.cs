/*
 * Builds the pet wallet's dialogs: introduction, help pages, address entry, linking, linked,
 * missing app, deactivation, reactivation and registration. In each, a static Build makes the
 * dialog object, wires its handlers to buttons and returns the scene object, mostly through the
 * shared layout in WalletHelp. Dialogs open one another through ModuleManager by id: the
 * introduction leads to address entry or to the missing-app dialog, which can itself lead on to
 * address entry. Injected fields are read in handlers and refreshes, not in Build, which creates
 * its object with a plain new.
 */
using System.Diagnostics.CodeAnalysis;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Wallet;

/// <summary>The help pages, shown over the dialog that asked for them, which is hidden until they close.</summary>
public static class WalletHelp
{
    public static void Open(BaseDialog caller, ModuleManager modules)
    {
        // The caller is made transparent and deaf to input rather than closed, so its state
        // survives the help. A caller without a canvas group simply stays visible underneath.
        if (caller.canvasGroup is { } group)
            (group.Alpha, group.Interactable) = (0, false);
        modules.Show(Dialogs.WalletIntroHelp).OnHide(() =>
        {
            // The caller may have been destroyed while the help was open, so both it and its group
            // are looked up again before anything is restored.
            if (caller.Exists() && caller.canvasGroup is { } shown)
                (shown.Alpha, shown.Interactable) = (1, true);
        });
    }

    /// <summary>
    /// Shared frame of most dialogs here: icon and text first, then the caller's own parts in the
    /// order given. Closing the frame hides the dialog.
    /// </summary>
    internal static SceneObject Dialog(BaseDialog dialog, Wording title, Wording text, params ReadOnlySpan<IScenePart?> more)
    {
        var body = Kit.Column(Kit.Icon(Glyph.User, 96).Tinted(Palette.Teal), Kit.Body(text).Width(640)).Spaced(Gap.Medium);
        return Kit.Dialog(dialog, title, DialogSize.Medium, dialog.Hide, [body, .. more]);
    }
}

public sealed class WalletIntroScreen : BaseDialog
{
    [Inject] ModuleManager _modules = null!;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.WalletIntroScreen))]
    internal static SceneObject Build()
    {
        var dialog = new WalletIntroScreen();
        return WalletHelp.Dialog(dialog, BlockChain_Context.pet_wallet_title, BlockChain_Context.pet_wallet_intro,
            Kit.Buttons(Kit.Quiet(BlockChain_Context.pet_wallet_help, dialog.OnHelp, Glyph.Question),
                Kit.Primary(BlockChain_Context.pet_wallet_link_now, dialog.OnLinkNow)));
    }

    /// <summary>
    /// The installed check runs on every press, so an app installed while this dialog is open is
    /// noticed at the next one.
    /// </summary>
    public void OnLinkNow() => _modules.Show(RorizWallet.isWalletInstalled() ? Dialogs.WalletInputAddress : Dialogs.WalletNotInstalled);

    public void OnHelp() => WalletHelp.Open(this, _modules);
}

/// <summary>
/// Steps forward through three stacked help texts, one visible at a time. Next shows until the last
/// page, where Okay takes its place and closes the dialog; there is no way back a page.
/// </summary>
public sealed class WalletIntroHelp : BaseDialog
{
    Button btnNext = null!;
    Button btnOkay = null!;
    SceneObject[] pages = [];
    /// <summary>
    /// Index of the visible page; -1 means that none has been shown yet, so the first advance lands
    /// on page 0.
    /// </summary>
    int currentPage = -1;

    public bool ShowsNext => btnNext.Owner.ActiveSelf;

    public bool ShowsOkay => btnOkay.Owner.ActiveSelf;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.WalletIntroHelp))]
    internal static SceneObject Build()
    {
        var dialog = new WalletIntroHelp();
        // Every page starts hidden, because OnNextPage is what reveals one. The array order is the
        // reading order.
        dialog.pages = [.. new[] { BlockChain_Context.pet_wallet_help_1, BlockChain_Context.pet_wallet_help_2, BlockChain_Context.pet_wallet_help_3 }
            .Select((text, index) => Kit.Body(text).Width(640).Owner.Named($"HelpPage{index}").Hidden())];
        dialog.btnNext = Kit.Secondary(BlockChain_Context.pet_wallet_next, dialog.OnNextPage, Glyph.Right).Named("Next");
        dialog.btnOkay = Kit.Primary(Common_Context.ok, dialog.Hide, Glyph.Tick).Named("Okay");
        return Kit.Dialog(dialog, BlockChain_Context.pet_wallet_help, DialogSize.Small, dialog.Hide,
            [Kit.Stack(dialog.pages).Height(220).Wide(), Kit.Buttons(dialog.btnNext, dialog.btnOkay)]);
    }

    public override void OnShow(object?[] args)
    {
        base.OnShow(args);
        // With three pages and currentPage at -1, this shows Next; the advance below then moves to
        // page 0 and refreshes the buttons again.
        UpdateButtons();
        OnNextPage();
    }

    public void OnNextPage()
    {
        // Stops at the last page, which keeps currentPage a valid index: with three pages, a call
        // at 2 changes nothing.
        if (currentPage >= pages.Length - 1)
            return;
        currentPage++;
        // Sets every page, not just the old and new one, so exactly one stays active whatever was
        // visible before.
        foreach (var (index, page) in pages.Index())
            page.SetActive(index == currentPage);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        // Okay must be set first, since Next is derived from its state as the opposite. With three
        // pages, indexes 0 and 1 give Next and 2 gives Okay.
        btnOkay.Owner.SetActive(currentPage >= pages.Length - 1);
        btnNext.Owner.SetActive(!btnOkay.Owner.ActiveSelf);
    }
}

/// <summary>
/// Asks for a wallet address, prefilled from the clipboard, and shows the link button only while
/// the field holds text.
/// </summary>
public sealed class WalletInputAddress : BaseDialog
{
    [Inject] ModuleManager _modules = null!;

    readonly TextInput adressInputField = Kit.TextField(BlockChain_Context.pet_wallet_address);
    Button btnLink = null!;

    public string Address => adressInputField.Text;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.WalletInputAddress))]
    internal static SceneObject Build()
    {
        var dialog = new WalletInputAddress();
        // The button has to exist before the Changed handler is attached, because that handler
        // switches it on and off.
        dialog.btnLink = Kit.Primary(BlockChain_Context.pet_wallet_link_now, dialog.OnLinkWallet).Named("Link");
        dialog.adressInputField.Changed += _ => dialog.OnInputFieldChanged();
        return WalletHelp.Dialog(dialog, BlockChain_Context.pet_wallet_title, BlockChain_Context.pet_wallet_enter,
            dialog.adressInputField.Owner.Wide(),
            Kit.Buttons(Kit.Quiet(BlockChain_Context.pet_wallet_help, dialog.OnHelp, Glyph.Question),
                Kit.Quiet(BlockChain_Context.pet_wallet_open_app, dialog.OnGoToWallet), dialog.btnLink));
    }

    public override void OnShow(object?[] args)
    {
        base.OnShow(args);
        // Nothing checks the address: linking is not offered.
        Log.Warning("The wallet address is not checked.");
        // Each showing overwrites the field with the clipboard, trimmed: " ab12 " becomes "ab12".
        // A null clipboard counts as empty text, which hides the link button.
        adressInputField.Text = (Input.ReadClipboard() ?? "").Trim();
        // Called directly so that the button matches the field on opening, whether or not setting
        // the text raised Changed.
        OnInputFieldChanged();
    }

    public void OnInputFieldChanged() => btnLink.Owner.SetActive(adressInputField.Text.Length > 0);

    public void OnGoToWallet() => RorizWallet.OpenStorePage();

    public void OnLinkWallet() { }

    public void OnHelp() => WalletHelp.Open(this, _modules);
}

public sealed class WalletLinking : BaseDialog
{
    [Inject] ModuleManager _modules = null!;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.WalletLinking))]
    internal static SceneObject Build()
    {
        var dialog = new WalletLinking();
        // No spinner: this game links nothing, so there is nothing to wait for, as the dialog says.
        return WalletHelp.Dialog(dialog, BlockChain_Context.pet_wallet_title, BlockChain_Context.pet_wallet_linking,
            Kit.Buttons(Kit.Quiet(BlockChain_Context.pet_wallet_help, dialog.OnHelp, Glyph.Question)));
    }

    public void OnHelp() => WalletHelp.Open(this, _modules);
}

/// <summary>
/// Shows the player's name and the wallet address handed over by whoever opens the dialog. The
/// address travels as a Parameter in the first show argument.
/// </summary>
public sealed class WalletLinked : BaseDialog
{
    [Inject] GameData _gameData = null!;

    readonly Label tmpProfileName = Kit.Heading().Verbatim();
    readonly TextInput addressInputField = Kit.TextField();
    Parameter? _parameter;

    public sealed class Parameter
    {
        public string? address;

        public bool isValid() => !string.IsNullOrEmpty(address);
    }

    public Parameter? Shown => _parameter;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.WalletLinked))]
    internal static SceneObject Build()
    {
        var dialog = new WalletLinked();
        // The field only displays the address; the player can't edit it.
        dialog.addressInputField.Interactable = false;
        return WalletHelp.Dialog(dialog, BlockChain_Context.pet_wallet_title, BlockChain_Context.pet_wallet_linked, dialog.tmpProfileName,
            dialog.addressInputField.Owner.Wide(), Kit.Buttons(Kit.Danger(BlockChain_Context.pet_wallet_unlink, dialog.OnUnlinkWallet)));
    }

    public override void OnShow(object?[] args)
    {
        base.OnShow(args);
        // Opened without arguments, the dialog keeps the Parameter of an earlier showing. A first
        // argument of another type becomes null, and the address is then blank.
        if (args.Length > 0)
            _parameter = args[0] as Parameter;
        RefreshUI();
    }

    public void RefreshUI()
    {
        addressInputField.Text = _parameter?.address ?? "";
        // The name is read from the profile at each refresh, so a rename appears the next time the
        // dialog is shown.
        tmpProfileName.Text = _gameData.GetProfileData<ProfilePlayerCustomization>().PlayerName;
    }

    public void OnUnlinkWallet() => Log.Warning("Unlinking a wallet is not offered.");
}

/// <summary>
/// Reached from the introduction when the wallet app isn't found. It offers the store page, or
/// address entry for a player who has a wallet elsewhere.
/// </summary>
public sealed class WalletNotInstalled : BaseDialog
{
    [Inject] ModuleManager _modules = null!;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.WalletNotInstalled))]
    internal static SceneObject Build()
    {
        var dialog = new WalletNotInstalled();
        return WalletHelp.Dialog(dialog, BlockChain_Context.pet_wallet_title, BlockChain_Context.pet_wallet_missing,
            Kit.Buttons(Kit.Quiet(BlockChain_Context.pet_wallet_help, dialog.OnHelp, Glyph.Question),
                Kit.Quiet(BlockChain_Context.pet_wallet_have_one, dialog.OnInKnowMyWallet),
                Kit.Primary(BlockChain_Context.pet_wallet_open_app, dialog.OnInstallWallet)));
    }

    public void OnInstallWallet() => RorizWallet.OpenStorePage();

    /// <summary>
    /// Goes straight to address entry without asking again whether the app is installed; the
    /// player's word is enough.
    /// </summary>
    public void OnInKnowMyWallet() => _modules.Show(Dialogs.WalletInputAddress);

    public void OnHelp() => WalletHelp.Open(this, _modules);
}

public sealed class DeactivationNotification : BaseDialog
{
    [Inject] ModuleManager _modules = null!;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.DeactivationNotification))]
    internal static SceneObject Build()
    {
        var dialog = new DeactivationNotification();
        return WalletHelp.Dialog(dialog, BlockChain_Context.pet_wallet_title, BlockChain_Context.pet_wallet_deactivated,
            Kit.Buttons(Kit.Quiet(BlockChain_Context.pet_wallet_help, dialog.OnHelp, Glyph.Question),
                Kit.Primary(BlockChain_Context.pet_wallet_reactivate, dialog.OnReactive)));
    }

    public void OnHelp() => WalletHelp.Open(this, _modules);

    public void OnReactive() { }
}

/// <summary>
/// Holds three alternative panels for waiting, failure and success. Only the waiting one starts
/// visible.
/// </summary>
public sealed class ReactivationDialog : BaseDialog
{
    SceneObject panelWait = null!;
    SceneObject panelFail = null!;
    SceneObject panelSuccess = null!;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.ReactivationDialog))]
    internal static SceneObject Build()
    {
        var dialog = new ReactivationDialog();
        dialog.panelWait = Kit.Column(Kit.Spinner(), Kit.Body(BlockChain_Context.pet_wallet_reactivating)).Spaced(Gap.Medium);
        dialog.panelFail = Kit.Body(BlockChain_Context.pet_wallet_reactivation_failed).Owner.Hidden();
        dialog.panelSuccess = Kit.Body(BlockChain_Context.pet_wallet_reactivated).Owner.Hidden();
        return Kit.Dialog(dialog, BlockChain_Context.pet_wallet_title, DialogSize.Small, dialog.Hide,
            dialog.panelWait, dialog.panelFail, dialog.panelSuccess);
    }
}

public sealed class WalletRegisterDialog : BaseDialog
{
    /// <summary>
    /// Displayed exactly as written, unlike the dialog's other texts, which come from translation
    /// keys.
    /// </summary>
    public const string LinkFailed = "Link wallet failed";

    readonly TextInput _addressInput = Kit.TextField(BlockChain_Context.pet_wallet_address);
    readonly Label _error = Kit.Caption().Tinted(Palette.Coral);
    [SuppressMessage("Style", "IDE0052", Justification = "Kept as the screen's state; nothing reads it yet")]
    bool _walletLinked;

    [Template(PetPortalScreen.ASSET_BUNDLE, nameof(Dialogs.WalletRegisterDialog))]
    internal static SceneObject Build()
    {
        var dialog = new WalletRegisterDialog();
        return WalletHelp.Dialog(dialog, BlockChain_Context.pet_wallet_title, BlockChain_Context.pet_wallet_enter,
            dialog._addressInput.Owner.Wide(), dialog._error,
            Kit.Buttons(Kit.Danger(BlockChain_Context.pet_wallet_unlink), Kit.Primary(BlockChain_Context.pet_wallet_link_now)));
    }

    public void showLinkFaildError()
    {
        // Setting the text isn't enough: OnCreated switches the label off, so it must be activated
        // too.
        _error.Text = LinkFailed;
        _error.Owner.SetActive(true);
    }

    public void Close() => Hide();

    protected override void OnCreated()
    {
        base.OnCreated();
        // A snapshot taken once at creation; later changes to the user data don't reach it.
        _walletLinked = RorizUserData.Default.wallet_link;
        _error.Owner.SetActive(false);
    }
}
