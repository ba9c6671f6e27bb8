using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Wallet;

/// <summary>
/// The portal's wallet page: the player's name and pet ledger number, which this game's server keeps, with a button that
/// copies the number.
/// </summary>
public sealed class WalletView : BasePetGateway
{
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameData _gameData = null!;

    readonly Label tmpProfileName = Kit.Heading().Verbatim();
    readonly TextInput addressInputField = Kit.TextField(BlockChain_Context.pet_wallet_number_unknown);
    Button _copy = null!;
    bool _isShow;

    public string Address => addressInputField.Text;

    public bool IsShown => _isShow;

    [Template(PetPortalScreen.ASSET_BUNDLE)]
    internal static SceneObject Build()
    {
        var page = new WalletView();
        page.addressInputField.Interactable = false;
        var copy = page._copy = Kit.Secondary(BlockChain_Context.pet_wallet_copy, page.CopyAddress, Glyph.Copy).Named("Copy");
        var panel = Kit.Panel(
                Kit.Icon(Glyph.User, 96).Tinted(Palette.Teal),
                page.tmpProfileName,
                Kit.Overline(BlockChain_Context.pet_wallet_ledger_number),
                Kit.Row(page.addressInputField.Owner.Wide(), copy).Spaced(Gap.Medium).Wide(),
                Kit.Caption(BlockChain_Context.pet_wallet_page_line))
            .Spaced(Gap.Medium).Padded(Gap.Huge, Gap.Large).Width(1240).At(0, 0);
        return new SceneObject(nameof(WalletView), page).With(panel);
    }

    /// <summary>The number comes with the pet login, which a launch without the server has not had: until then it says so.</summary>
    public override void OnShow()
    {
        _isShow = true;
        addressInputField.Text = RorizUserData.Default.account?.id ?? "";
        _copy.Interactable = addressInputField.Text.Length > 0;
        var name = _gameData.GetProfileData<ProfilePlayerCustomization>().PlayerName;
        tmpProfileName.Text = string.IsNullOrEmpty(name) ? "Guest" : name;
    }

    public override void OnHide() => _isShow = false;

    /// <summary>Copies the pet ledger number; before the pet login there is none, and nothing is copied.</summary>
    public void CopyAddress()
    {
        if (RorizUserData.Default.account?.id is not { Length: > 0 } id)
            return;
        Input.WriteClipboard(id);
        _dialogManager.ShowMessageDialog(Texts.Get(BlockChain_Context.pet_wallet_copied));
    }
}
