/*
 * Checks the pet, account and marketplace records without a server: how JSON with missing fields
 * is filled in, how sub-coin strings become coins, and how skills, prices and rare parts are
 * counted. Most cases build a record and read a derived value from it. Only the skill star test
 * touches static state, setting PetDatabase.instance and clearing it at its end.
 */
using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Looks;
using Kestro.Pets.Requests;

namespace Kestro.Tests.Pets;

/// <summary>The pet records as the ledger sends them, and what the game reads from them.</summary>
public sealed class PetRecordTests
{
    /// <summary>
    /// The results fit dropping the last nine digits and reading the rest as thousandths:
    /// 1500000000000 leaves 1500, or 1.5 coins. 999999999999 gives 0.999 and is not rounded up to
    /// 1. Nine digits or fewer, null and unreadable text give 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData("12345678", 0f)]
    [InlineData("123456789", 0f)]
    [InlineData("1000000000", 0.001f)]
    [InlineData("1500000000000", 1.5f)]
    [InlineData("999999999999", 0.999f)]
    [InlineData("60000000000000", 60f)]
    [InlineData("12x456789012", 0f)]
    public void SubCoinDigitsKeepThreeDecimalsOfACoin(string? digits, float coins) =>
        Assert.Equal(coins, RorizUserData.GetVendrelCoinFromSubcoinString(digits));

    [Fact]
    public void TheBalanceIsReadOnceUntilItIsUpdated()
    {
        var account = new RorizUserData { vendrel_coin_str = "2000000000000" };
        var heard = new List<string>();
        account.OnDataChanged += () => heard.Add("data");
        account.OnCoinChanged += coins => heard.Add($"coin {coins}");
        Assert.Equal(2f, account.VendrelCoin);
        // The first read has fixed the balance at 2, so the new string stays unseen until
        // UpdateVendrelCoin. Over both calls listeners hear the data change first and the coin
        // change, with the new value, second.
        account.SetVendrelCoinStr("5000000000000");
        Assert.Equal((2f, "2.00"), (account.VendrelCoin, account.VendrelCoinString));
        account.UpdateVendrelCoin();
        Assert.Equal(5f, account.VendrelCoin);
        Assert.Equal(["data", "coin 5"], heard);
    }

    [Fact]
    public void RepliesWithoutTheirListsStillHaveThemAndAPurchaseWithoutACodeSucceeded()
    {
        // Missing lists must come out empty rather than null, so that code can loop over them
        // unchecked.
        var user = GameJson.Read<RorizUserData>("{}")!;
        Assert.True(user is { pets: [], deletedPets: [], cachedPets: [], sellInfos: [], VendrelCoin: 0 });
        Assert.Equal(200, GameJson.Read<MarketplaceBuyInfo>("{}")!.code);
        Assert.Equal(-1, GameJson.Read<PetEventItemData>("""{"id":"kit"}""")!.quantity);
        var sale = GameJson.Read<GetSellResultResponseData>("""{"vendrel_coin_str":"3000000000000"}""")!;
        Assert.True(sale is { sellInfos: [], vendrel_coin_str: "3000000000000" });
        // The total is price plus fee: 2.5 + 0.125 = 2.625 coins.
        var listing = new MarketplaceItem { priceStr = "2500000000000", feeStr = "125000000000" };
        Assert.Equal(2.625f, listing.TotalPrice);
    }

    [Fact]
    public void ARequestTravelsAsItsFieldsWithEnumerationsAsNumbers()
    {
        // The lost count is never set here and is still written, as 0.
        var statistic = new UpdatePetStatisticsRequest { id = "kit", statistic = new() { timeUsedInGame = 2, numGameWons = 1 } };
        Assert.Equal("""{"id":"kit","statistic":{"timeUsedInGame":2,"numGameWons":1,"numGameLost":0}}""", GameJson.Write(statistic));
        Assert.Equal("{}", GameJson.Write(new LoadBlockChainUserRequest()));
        Assert.Contains("\"status\":1", GameJson.Write(new PetModel { status = PetStatus.OnSale }));
    }

    [Fact]
    public void AccountListsTellActivePetsFromListedOnesAndKeepWhatLeft()
    {
        var (kept, listed) = (new PetModel { id = "a" }, new PetModel { id = "b", status = PetStatus.OnSale });
        var account = new RorizUserData { pets = [kept, listed] };
        var changes = 0;
        account.OnPetChanged += _ => changes++;
        Assert.Equal([kept], account.GetActivePets());
        Assert.Same(listed, account.GetPet("b"));

        // Only the removal of a known pet raises OnPetChanged. The unknown id and the cached pets
        // do not, and a second cached pet with the same id is ignored.
        account.RemovePet("b");
        account.RemovePet("nobody");
        account.AddCachedPet(new PetModel { id = "old" });
        account.AddCachedPet(new PetModel { id = "old" });
        Assert.Equal((1, 1), (changes, account.cachedPets.Count));
        // The removed pet is still found here, as is a cached one, so a parent can be looked up
        // after it left the account.
        Assert.Same(listed, account.GetPetIncludeParent("b"));
        Assert.Equal("old", account.GetPetIncludeParent("old")?.id);
    }

    /// <summary>
    /// The level chosen is the highest one not above the price: 8 falls back to the level at 6 and
    /// 100 to the one at 9. A price below 3 lands on level 0, which keeps no skills.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(8, 6, 2)]
    [InlineData(100, 9, 3)]
    public void ABreedingPriceKeepsTheSkillsOfTheDearestLevelItReaches(int coin, int levelCoin, int skills)
    {
        var level = new FusionConfig().GetBreedCostLevel(coin);
        Assert.Equal((levelCoin, skills), (level.coin, level.skillNumber));
    }

    /// <summary>
    /// Fusion has price levels of its own: 5 already keeps three skills, while breeding keeps two
    /// at 8.
    /// </summary>
    [Fact]
    public void AFusionPriceAboveTheDearestLevelKeepsThree() =>
        Assert.Equal(3, new FusionConfig().GetFusionCostLevel(5).skillNumber);

    [Fact]
    public void APetsNameIsTitleCasedAndItsSkillsCountTheirStars()
    {
        // The pet's stars are 3 + 1 + 2 = 6, with the unknown skill included. The total comes from
        // the database, 3 + 2 = 5, where the unknown skill has no levels and adds nothing.
        PetDatabase.instance = new() { skills = [Skill(Skills.Savvy, 3), Skill(Skills.Wise, 2)] };
        var pet = new PetModel
        {
            name = "mIsTy moRNING",
            skillSets = [new() { id = Skills.Savvy, level = 3 }, new() { id = Skills.Wise, level = 1 }, new() { id = "Unheard", level = 2 }],
        };
        Assert.Equal(("Misty Morning", 6, 5), (pet.Name, pet.NumberSkillStars, pet.TotalSkillStars));
        Assert.True(pet.skillSets[0].IsMaxedOut);
        Assert.Null(pet.skillSets[2].levelData());
        PetDatabase.instance = null;
    }

    [Fact]
    public void SkillsDrawnAtRandomAreNeverTimid()
    {
        // The fixed seed makes the draws repeatable. Comparing sets fails both when one of the
        // first nine skills is never drawn and when a later one is.
        var random = new Random(5);
        var drawn = Enumerable.Range(0, 500).Select(_ => Skills.Random(random)).ToHashSet();
        Assert.Equal(Skills.Alls.Take(9).ToHashSet(), drawn);
    }

    [Fact]
    public void RarePartsAreCountedOncePerPartWhateverTheCaseOfTheirNames()
    {
        var pet = new PetModel
        {
            renderData = Newtonsoft.Json.JsonConvert.DeserializeObject<BreedRenderDataJson>("""
                { "texturePacks": [
                  { "name": "Ears/", "textures": [{ "main": "cat_parts.er_cat_1", "rarity": 1 }] },
                  { "name": "Eyes/", "textures": [{ "main": "cat_parts.EY_cat_1", "rarity": 1 }, { "main": "cat_parts.EY_cat_2", "rarity": 1 }] },
                  { "name": "Tail/", "textures": [{ "main": "cat_parts.TA_cat_1" }] } ] }
                """),
        };
        // Two different counts: RareCount takes each part once, ears and eyes, while RarePartCount
        // takes each rare texture, 1 + 2 = 3. The tail has no rarity and counts in neither.
        Assert.Equal((2, 3), (PetLookDefine.RareCount(pet), pet.RarePartCount()));
        Assert.Equal(["Rare Ears", "Rare Eyes"], pet.GetAllVisuals());
        Assert.Equal(["EY_cat_1", "EY_cat_2"], pet.FindAllTexture3Json("ey").Select(texture => texture.name));
        // A pet without render data has no rare part and is described as Common.
        Assert.Equal(["Common"], new PetModel().GetAllVisuals());
    }

    /// <summary>
    /// Builds a skill whose levels run from 1 without gaps, each with a value of three times its
    /// level, so 3 levels hold 3, 6 and 9.
    /// </summary>
    static MasterSkill Skill(string id, int levels) => new()
    {
        id = id,
        levels = [.. Enumerable.Range(1, levels).Select(level => new SkillLevel { level = level, meta = [new() { key = "value", value = $"{level * 3}" }] })],
    };
}
