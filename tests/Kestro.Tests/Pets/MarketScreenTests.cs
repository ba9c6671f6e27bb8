/*
 * Checks the marketplace's controls and rules one at a time: the proposed sale price, the stars on
 * a card, colour matching, number boxes, the sort list, the order of listings, and what happens
 * when a sale ends. The tests build a single control or call a rule directly, without opening the
 * whole screen. Those that depend on a skill's top level set the static pet database first and
 * clear it again, and the expiry test replaces the default account.
 */
using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Looks;
using Kestro.Pets.Marketplace;
using Kestro.Pets.Requests;
using Kestro.Pets.Selling;

namespace Kestro.Tests.Pets;

/// <summary>The marketplace's orders, filters and controls, the sell page's proposed price and the sale notices' rules.</summary>
public sealed class MarketScreenTests : PointerTest
{
    /// <summary>
    /// One row of a price table: a value and the price it adds.
    /// </summary>
    static EstimatePrice Entry(int value, int price) => new() { value = value, price = price };

    /// <summary>
    /// The levels run from 1 to the given number, which makes that number the skill's top level.
    /// </summary>
    static MasterSkill Skill(string id, int levels) => new()
    {
        id = id,
        levels = [.. Enumerable.Range(1, levels).Select(level => new SkillLevel { level = level })],
    };

    [Fact]
    public void AProposedPriceAddsTheGenerationTheRarePartsAndEachMaxedSkillByItsPosition()
    {
        PetDatabase.instance = new() { skills = [Skill(Skills.Savvy, 3), Skill(Skills.Wise, 2), Skill(Skills.Lucky, 3)] };
        // Rows are in rising order of value. That matters because the last row also prices
        // everything above it.
        var tables = new PetSaleAssistance
        {
            generations = [Entry(1, 10), Entry(2, 20)],
            visualTraits = [Entry(0, 0), Entry(1, 5), Entry(2, 15)],
            skillMaxedOut = [Entry(1, 3), Entry(2, 6)],
        };
        // Generation 3 lies above the table and takes the last price, 20; one rare texture adds 5.
        // Savvy at 3 and Wise at 2 are at their top and add 3 and 6 for positions 1 and 2, while
        // Lucky at 1 of 3 adds nothing. The sum is 34.
        var pet = new PetModel
        {
            abilityScore = 3,
            skillSets = [new() { id = Skills.Savvy, level = 3 }, new() { id = Skills.Wise, level = 2 }, new() { id = Skills.Lucky, level = 1 }],
            renderData = Newtonsoft.Json.JsonConvert.DeserializeObject<BreedRenderDataJson>(
                """{ "texturePacks": [{ "name": "Ears/", "textures": [{ "main": "pet_cat.ER_1", "rarity": 1 }] }] }"""),
        };
        Assert.Equal(20 + 5 + 3 + 6, tables.RecommendPrice(pet));

        // Only the second skill at its top adds the entry for position 2; the last entry prices every value above it.
        pet.skillSets[0].level = 2;
        // Wise keeps the price of its place in the pet's list, 6, although it is now the one maxed
        // skill; it does not move up to position 1.
        Assert.Equal(6, tables.EstimateSkill(pet.skillSets));
        // An empty table and a value below its first row both give 0, and 9 gives the price of the
        // last row.
        Assert.Equal((0, 15, 0), (PetSaleAssistance.Estimate([], 4), PetSaleAssistance.Estimate(tables.visualTraits, 9),
            PetSaleAssistance.Estimate(tables.generations, 0)));
        PetDatabase.instance = null;
    }

    [Fact]
    public void ACardIsMadeWithEveryStarAPetCanShowAndShowingAListingOnlyMovesThem()
    {
        // The database comes before the card, since the card creates its stars when it is built.
        PetDatabase.instance = new() { skills = [Skill(Skills.Savvy, 3), Skill(Skills.Wise, 2)] };
        try
        {
            var card = PetItem.Build();
            // Counts the nodes whose parent has the given name, inactive ones included, so a star
            // counts by the row it is in, whether visible or not.
            int Stars(string row) => card.Owner.Subtree(includeInactive: true).Count(node => node.Parent?.Name == row);
            var made = Stars("Earned") + Stars("Possible") + Stars("Idle");

            card.SetupSkill(4, 9);
            Assert.Equal((4, 9), (Stars("Earned"), Stars("Possible")));
            card.SetupSkill(2, 6);
            Assert.Equal((2, 6), (Stars("Earned"), Stars("Possible")));
            // The total is the same as after building, so stars were moved between the rows and
            // none were created or lost.
            Assert.Equal(made, Stars("Earned") + Stars("Possible") + Stars("Idle"));
        }
        finally
        {
            // Cleared in a finally block, so a failed assertion does not leave the database to
            // other tests.
            PetDatabase.instance = null;
        }
    }

    /// <summary>
    /// The tolerance is 0.05. Measured as hue, #FF3D00 is about 14 degrees from red, 0.04 of a
    /// turn, and matches; #FFB800 is about 43 degrees away, 0.12, and does not. Between greys it is
    /// brightness: 0x80 and 0x8A differ by 10 / 255, about 0.04.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", "#FF0000", true)]
    [InlineData("#FF0000", "#FF3D00", true)]
    [InlineData("#FF0000", "#FFB800", false)]
    [InlineData("#FF0000", "#FF007A", false)]
    [InlineData("#808080", "#8A8A8A", true)]
    [InlineData("#808080", "#FFFFFF", false)]
    [InlineData("#2672C9", "#2672C9", true)]
    public void AColourMatchesWithinADistanceAndHuesDoNotWrap(string filter, string tint, bool matches)
    {
        Assert.True(Color.TryParse(filter, out var wanted));
        Assert.True(Color.TryParse(tint, out var worn));
        Assert.Equal(matches, new ColorFilter { value = Rgba32.From(wanted) }.IsSameColor(Rgba32.From(worn), 0.05f));
    }

    [Fact]
    public void ANumberBoxLeavesItsRangeToNotSetAndAFieldTakesWhatReadsAsANumber()
    {
        // A value of -1 means not set and is shown as dashes. It acts as one more step beyond both
        // ends: up from it gives 0, while up from 10 or down from 0 returns to it.
        var box = NumberTextbox.Build("Box");
        box.SetMinMax(0, 10);
        Assert.Equal("-----", box.Shown);
        box.OnIncreaseClick();
        Assert.Equal(0, box.Value);
        box.Value = 10;
        box.OnIncreaseClick();
        Assert.Equal(-1, box.Value);
        box.Value = 0;
        box.OnDecreaseClick();
        Assert.Equal(-1, box.Value);

        var field = NumberTextField.Build("Field");
        field.SetMinMax(0, 999999);
        // Text that is no number resets the field to not set.
        field.onInputChanged("abc");
        Assert.Equal(("-----", -1), (field.Field.Text, field.Value));
        // Typed numbers are not held to the range: one above the maximum of 999999 stays as
        // entered. The step buttons do observe it.
        field.onInputChanged("1000000");
        Assert.Equal(("1000000", 1000000), (field.Field.Text, field.Value));
        field.Value = 999999;
        field.OnIncreaseClick();
        Assert.Equal(-1, field.Value);
    }

    [Fact]
    public void AListReportsAChangeOfRowOnlyAndWritingTheIndexReportsNothing()
    {
        var popup = SortPopup.Build("Order", "", "High to low", "Low to high");
        var reported = new List<int>();
        popup.OnSelectionChanged = reported.Add;
        Assert.Equal(0, popup.SelectedIndex);
        // Row 0 is already selected, so choosing it reports nothing.
        popup.OnItemSelected(popup.Items[0]);
        popup.SelectedIndex = 1;
        // The popup has two rows, so 5 is out of range; writing it neither throws nor reports.
        popup.SelectedIndex = 5;
        // The writes above moved the selection away from row 0, so choosing it is now a change and
        // gives the single report.
        popup.OnItemSelected(popup.Items[0]);
        Assert.Equal([0], reported);
        Assert.Equal(0, popup.SelectedIndex);
        // An index outside the rows gives an empty name, not an exception.
        Assert.Equal(("Low to high", ""), (popup.GetItemName(1), popup.GetItemName(-1)));
    }

    /// <summary>
    /// Amounts are whole numbers in text, with 1 as a one and twelve zeros: a price of 5 becomes
    /// 5000 followed by nine zeros. The fee is 50 thousandths, 5 percent. The cast cuts off
    /// anything finer than a thousandth.
    /// </summary>
    static MarketplaceItem Listing(string name, int generation, float price) => new()
    {
        pet = new() { name = name, abilityScore = generation },
        priceStr = $"{(long)(price * 1000)}000000000",
        feeStr = $"{(long)(price * 50)}000000000",
    };

    [Fact]
    public void GenerationsSortByPriceWithinAndReverseAsAWhole()
    {
        List<MarketplaceItem> items = [Listing("a", 2, 5), Listing("b", 1, 9), Listing("c", 2, 3), Listing("d", 3, 1)];
        var rising = new List<MarketplaceItem>(items);
        // Rising order puts generation 1 first and settles the tie in generation 2 by price, so c
        // at 3 comes before a at 5.
        rising.Sort(Marketplace.ChosenFunc(1));
        Assert.Equal(["b", "c", "a", "d"], rising.Select(item => item.pet!.name));
        // The generations now fall, but price within one still rises: c stays ahead of a.
        rising.Sort(Marketplace.ChosenFunc(0));
        Assert.Equal(["d", "c", "a", "b"], rising.Select(item => item.pet!.name));
        // The total includes the fee: 10 plus 5 percent is 10.50.
        Assert.Equal("BUY 10.50", string.Format(System.Globalization.CultureInfo.InvariantCulture, "BUY {0}",
            Listing("e", 1, 10).TotalPrice.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void AnExpiredListingMarksTheOwnedPetUnlistedAndAddsOnlyAPetThatIsMissing()
    {
        var account = RorizUserData.Default = new() { pets = [new() { id = "kept", status = PetStatus.OnSale }] };
        // The account already owns this id, so its own pet is marked as no longer on sale and no
        // second one is added.
        SaleExpirationDialog.ReturnPet(new() { id = "kept", status = PetStatus.OnSale });
        Assert.Equal([("kept", PetStatus.None)], account.pets.Select(pet => (pet.id, pet.status)));
        // This id is not in the account, so the pet is added, and with its sale status cleared.
        SaleExpirationDialog.ReturnPet(new() { id = "elsewhere", status = PetStatus.OnSale });
        Assert.Equal([("kept", PetStatus.None), ("elsewhere", PetStatus.None)], account.pets.Select(pet => (pet.id, pet.status)));
    }

    [Fact]
    public void SaleNoticesComeLatestFirstEachWithTheProceedsStillToTell()
    {
        List<SellInformation> results =
        [
            new() { id = "a", success = true, moneyStr = "1500000000000" },
            new() { id = "b", success = false, moneyStr = "0" },
            new() { id = "c", success = true, moneyStr = "2250000000000" },
        ];
        var told = new List<(string?, float)>();
        // Each call takes the last entry out of the list; the pattern stops matching once null
        // comes back, which ends the loop.
        while (Kestro.Menu.MainMenuSceneController.TakeNextSale(results) is var (entry, total))
            told.Add((entry.id, total));
        // The total covers the successful sales still in the list, the current one included: 2.25
        // + 1.5 = 3.75 for c. The failed sale b adds nothing of its own and shows the 1.5 still to
        // come from a.
        Assert.Equal([("c", 3.75f), ("b", 1.5f), ("a", 1.5f)], told);
    }
}
