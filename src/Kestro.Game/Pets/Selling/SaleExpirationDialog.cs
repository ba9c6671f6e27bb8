using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Selling;

/// <summary>
/// Tells the seller that a listing ran out unsold and the pet is theirs to keep. The pet never left the account while it
/// was listed, so it is only marked as no longer on sale.
/// </summary>
public sealed class SaleExpirationDialog : BaseDialog
{
    [Inject] AssetManager _assetManager = null!;

    readonly Label txtContent = Kit.Body().Verbatim();
    readonly BreedRenderer _breedRenderer = PetFigure.Build();

    public string Content => txtContent.Text;

    [Template("petscreen", nameof(Dialogs.SellExpiryDialog))]
    internal static SceneObject Build()
    {
        var dialog = new SaleExpirationDialog();
        var portrait = Kit.Portrait(size: 280);
        portrait.Holder.With(dialog._breedRenderer.Owner.Cover());
        return Kit.Dialog(dialog, BlockChain_Context.expired_title, dialog.Close,
            Kit.Column(portrait, dialog.txtContent.Width(760)).Spaced(Gap.Medium),
            Kit.Buttons(Kit.Primary(Common_Context.ok, dialog.Close).Named("OK")));
    }

    public override void OnShow(object?[] args)
    {
        if (args is [SellInformation info, ..])
        {
            var name = "";
            if (info.pet is { } pet)
            {
                name = pet.Name;
                ReturnPet(pet);
                _breedRenderer.Show(pet, _assetManager);
            }
            txtContent.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.expired_message), name);
        }
        base.OnShow(args);
    }

    /// <summary>
    /// The player's own copy of the pet goes back to not listed; a pet that the account does not hold, as after a login
    /// elsewhere, is added as the ledger sent it.
    /// </summary>
    public static void ReturnPet(PetModel pet)
    {
        var account = RorizUserData.Default;
        if (account.GetPet(pet.id) is { } owned)
        {
            owned.status = PetStatus.None;
            account.InvokeChangeEvent();
        }
        else
        {
            pet.status = PetStatus.None;
            account.AddPet(pet);
        }
    }

    public void Close() => Hide();
}
