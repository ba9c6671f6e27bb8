using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Selling;

/// <summary>
/// The last page of a pet's information panel, offered only for a pet that is not on sale: its traits, rare parts and
/// skill stars, a price proposed from the designer's tables, a field for the price in whole Tokens from 1 to 500, and the
/// button that lists the pet after a confirmation. The marketplace's answer marks the pet as on sale.
/// </summary>
public sealed partial class PetSellDetail : BasePetDetailView
{
    public const int MIN_PRICE = 1;
    public const int MAX_PRICE = 500;

    [Inject] DialogManager dialog = null!;
    [Inject] IBlockChainAPI blockChainApi = null!;
    [Inject] MarketplaceManager market = null!;
    [Inject] GameData gameData = null!;
    [Inject] AssetManager assetManager = null!;
    [Inject] LocalizationManager localizationManager = null!;

    TextInput priceInput = null!;
    Pool traitGroup = null!;
    Pool visualGroup = null!;
    Pool numberStarGroup = null!;
    Pool totalStarGroup = null!;
    Label estimatePrice = null!;
    Label genLabel = null!;
    Button reducePriceButton = null!;
    PetSaleAssistance saleAssistance = new();

    PetModel? petModel;

    /// <summary>The price in the field, as the player sees it.</summary>
    public string PriceText => priceInput.Text;

    public string EstimateText => estimatePrice.Text;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (assetManager.LoadAsset<PetSaleAssistance>(PetSaleAssistance.Asset, true) is { } tables)
            saleAssistance = tables;
        else
            Log.Warning($"The sale tables {PetSaleAssistance.Asset} are missing: every pet is proposed at the least price.");
        priceInput.Changed += _ => OnPriceChange();
    }

    public override void Show(PetModel pet)
    {
        base.Show(pet);
        petModel = pet;
        SetupAbility(traitGroup, pet.GetAllTraits(localizationManager));
        SetupAbility(visualGroup, [.. pet.GetAllVisuals().Take(3)]);
        SetupSkill(pet.NumberSkillStars, pet.TotalSkillStars);
        var recommended = saleAssistance.RecommendPrice(pet).ToString(CultureInfo.InvariantCulture);
        estimatePrice.Text = recommended;
        priceInput.Text = recommended;
        genLabel.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.sell_gen_pet), pet.abilityScore);
        OnPriceChange();
    }

    /// <summary>Keeps the field a whole number from 1 to 500: anything else becomes the nearer end.</summary>
    public void OnPriceChange()
    {
        var price = Parse();
        if (price < MIN_PRICE)
            priceInput.Text = $"{MIN_PRICE}";
        else if (price > MAX_PRICE)
            priceInput.Text = $"{MAX_PRICE}";
    }

    public void IncreasePrice()
    {
        if (Parse() is var price && price <= MAX_PRICE - 1)
            priceInput.Text = (price + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void ReducePrice()
    {
        if (Parse() is var price && price >= MIN_PRICE + 1)
            priceInput.Text = (price - 1).ToString(CultureInfo.InvariantCulture);
    }

    public void TapSell()
    {
        if (petModel is not { } pet)
            return;
        if (pet.id == gameData.GetProfileData<ProfilePlayerCustomization>().PetID)
        {
            dialog.ShowMessageDialog(string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.sell_equipped), pet.Name));
            return;
        }
        var price = Parse();
        var text = Texts.Get(price < 2 ? BlockChain_Context.pet_sell_content_singular : BlockChain_Context.pet_sell_content_plural);
        var expiry = gameData.GetGlobalData<PetPortalConfig>().petSellingConfig.expiredTime;
        // Titled by what it asks, where a bare question would stand under the stock "Notice".
        dialog.ShowConfirmDialog(Texts.Get(BlockChain_Context.pet_post_for_sale), string.Format(CultureInfo.InvariantCulture, text, pet.Name, price), () =>
        {
            dialog.ShowLoading();
            market.OfferSell(blockChainApi, pet.id ?? "", price, expiry, OfferSellCallback);
        });
    }

    public void OfferSellCallback(bool success, string error, SellOption? option)
    {
        dialog.HideLoading();
        if (!success)
        {
            dialog.ShowErrorDialog("", error);
            return;
        }
        if (petModel is { } pet)
            pet.status = PetStatus.OnSale;
        RorizUserData.Default.InvokeChangeEvent();
    }

    public static void SetupAbility(Pool pool, List<string> texts)
    {
        pool.RecycleAll();
        foreach (var (cell, text) in pool.Get<AbilityCellView>(texts.Count).Zip(texts))
            cell.SetAbility(text);
    }

    public void SetupSkill(int numberStar, int totalStar)
    {
        numberStarGroup.RecycleAll();
        totalStarGroup.RecycleAll();
        numberStarGroup.Get<Image>(numberStar);
        totalStarGroup.Get<Image>(totalStar);
    }

    /// <summary>The field's whole number; 0 for anything else.</summary>
    int Parse() => int.TryParse(priceInput.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var price) ? price : 0;
}
