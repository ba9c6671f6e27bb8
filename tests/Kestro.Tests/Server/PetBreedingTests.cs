/*
 * Runs breeding, fusion and the daily wheel against a small pet database that the constructor
 * packs into the server's asset bundle. The data removes chance from what the tests assert: each
 * litter holds a single pet, and one wheel prize alone has any probability. Each test signs in one
 * or two accounts, adopts the pets it needs for 1 coin each, sends requests through the account's
 * own api object, and then checks both the reply and what a fresh login or the database shows.
 * Coin sums start from the grant of 100.
 */
using System.IO.Compression;
using Kestro.Pets.Account;
using Kestro.Pets.Data;
using Kestro.Pets.Looks;
using Kestro.Pets.Requests;
using Kestro.Platform.Accounts;
using Kestro.Server.Hosting;
using Kestro.Server.Pets;

namespace Kestro.Tests.Server;

/// <summary>Breeding, fusion and the daily wheel on the embedded server, through the game's own requests.</summary>
public sealed class PetBreedingTests : PetServerTest
{
    /// <summary>
    /// The constructor runs anew before each test, so the bundle is in place before a test sends
    /// its first request.
    /// </summary>
    public PetBreedingTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(App.PackageFolder, "AssetBundles")).FullName;
        // Create mode refuses a file that already exists, so the package folder must not hold this
        // bundle yet.
        using var zip = ZipFile.Open(Path.Combine(folder, "petdatabase"), ZipArchiveMode.Create);
        // The writer is declared after the archive and so is disposed before it: the entry is
        // flushed and closed before the archive writes its directory.
        using var writer = new StreamWriter(zip.CreateEntry("PetDatabase.json").Open());
        // Kit and Tom each have skill levels that add up to 3, which the breeding price rests on.
        // Tom names no type, while Kit is a cat and Pup a dog.
        writer.Write("""
            {
              "generalConfig": { "startVendrelCoin": 100 },
              "skills": [{ "id": "Savvy", "levels": [{ "level": 1 }, { "level": 2 }, { "level": 3 }] }],
              "pets": [
                { "id": "kit", "name": "Kit", "petType": "cat", "skills": [{ "id": "Savvy", "level": 2 }, { "id": "Wise", "level": 1 }],
                  "recessiveTraits": [{ "skillId": "Lucky", "chance": 20 }] },
                { "id": "tom", "name": "Tom", "skills": [{ "id": "Savvy", "level": 2 }, { "id": "Lucky", "level": 1 }] },
                { "id": "pup", "name": "Pup", "petType": "dog", "skills": [] }
              ],
              "events": [
                { "id": "kits", "cost": 1, "startDate": "03/01/2031", "endDate": "03/09/2031", "pets": [{ "id": "kit", "chance": 1 }] },
                { "id": "toms", "cost": 1, "startDate": "03/01/2031", "endDate": "03/09/2031", "pets": [{ "id": "tom", "chance": 1 }] },
                { "id": "pups", "cost": 1, "startDate": "03/01/2031", "endDate": "03/09/2031", "pets": [{ "id": "pup", "chance": 1 }] }
              ],
              "dailyRewardConfig": { "days": [{ "rewards": [
                { "rewardId": "Coin", "probability": 0, "minQuantity": 100, "maxQuantity": 500 },
                { "rewardId": "vendrel_coin", "probability": 1, "minQuantity": 3, "maxQuantity": 9 },
                { "rewardId": "wild_card", "probability": 0, "minQuantity": 1, "maxQuantity": 1 }
              ] }] }
            }
            """);
    }

    static IBlockChainAPI SignIn()
    {
        // Forgetting the stored id makes the next sign-in open another account; without it two
        // calls would share one.
        AccountCloudClient.ResetStoredAnonymousId();
        var client = SignedInClient();
        return new CloudCodeBlockChainAPI(() => client);
    }

    static PetModel Adopt(IBlockChainAPI api, string litter) =>
        Answer<AcquirePetFromCompanionStoreResponse>(api, new AcquirePetFromCompanionStoreRequest { event_id = litter }).response!.pet!;

    static RorizUserData Login(IBlockChainAPI api) => Answer<BlockChainUserDataResponse>(api, new CreateOrLoadBlockChainUserRequest()).response!;

    /// <summary>
    /// The coin is the price the client claims to pay, which the server compares with its own. The
    /// look's id, "child", is what the breeding test finds again on the new pet.
    /// </summary>
    static BreedingRequest Pair(PetModel pet1, PetModel pet2, bool fuse, int coin) => new()
    {
        pet1 = pet1.id,
        pet2 = pet2.id,
        deleteParent = fuse,
        coin = coin,
        renderData = new BreedRenderDataJson { id = "child", skeleton = "cat_rig.cat_skeleton" },
    };

    [Fact]
    public void BreedingKeepsTheParentsAndFusionConsumesThemAtTheServersPrice()
    {
        var api = SignIn();
        var (kit, tom) = (Adopt(api, "kits"), Adopt(api, "toms"));

        // Skill levels of 3 on either side: 3 × min(3 + 1, 9) + 5 = 17.
        var child = Answer<BreedingResponse>(api, Pair(kit, tom, fuse: false, coin: 17)).response!.pet!;
        // The parents stand in the order in which the request named them.
        Assert.Equal([kit.id!, tom.id!], child.parents);
        // The type comes out as "cat" although only Kit states one.
        Assert.Equal((2, "cat", "child"), (child.abilityScore, child.petType, child.renderData!.id));
        Assert.All(child.skillSets, skill => Assert.InRange(skill.level, 1, 3));
        // Savvy may not be inherited at all, and then the fallback of 3 lets the check pass. If it
        // is, two parents at level 2 must give level 3.
        Assert.Equal(3, child.skillSets.Find(skill => skill.id == "Savvy")?.level ?? 3);
        Assert.Contains(child.recessiveTraits, trait => trait.skillId == "Lucky");
        var account = Login(api);
        // Two adoptions at 1 and the breeding at 17 leave 81; Kit, Tom and the child are all
        // owned.
        Assert.Equal((100f - 2 - 17, 3), (account.VendrelCoin, account.pets.Count));

        // The child of a child is one generation on; fusion takes both parents out but keeps them for the family tree.
        var grandchild = Answer<BreedingResponse>(api, Pair(child, kit, fuse: true, coin: PetsModule.FusePrice)).response!.pet!;
        Assert.Equal(3, grandchild.abilityScore);
        account = Login(api);
        // Child and Kit were fused and are gone, while Tom, a parent only of the child, stays.
        Assert.Equal([tom.id, grandchild.id], account.pets.Select(pet => pet.id));
        Assert.Equal(100f - 2 - 17 - 3, account.VendrelCoin);
        Assert.Equal(["breed", "fuse"], Column("SELECT reason FROM pet_ledger WHERE reason IN ('breed', 'fuse') ORDER BY id"));
        // The tree reaches past the direct parents, Child and Kit, to Tom through Child. Kit is
        // both parent and grandparent but is listed once; both sides are sorted, so order does not
        // matter.
        var parents = Answer<GetParentsResponse>(api, new GetParentsRequest { petIds = [grandchild.id!], needFamilyTree = true }).response!.parents;
        Assert.Equal(new[] { child.id, kit.id, tom.id }.Order(), parents.Select(pet => pet.id).Order());
    }

    [Fact]
    public void EachWrongPairOrPriceIsRefusedAndCostsNothing()
    {
        // Each api object keeps its own client, so this one still speaks for the first account
        // after the second has signed in.
        var other = SignIn();
        var theirs = Adopt(other, "kits");
        var api = SignIn();
        var (kit, tom, pup, listed) = (Adopt(api, "kits"), Adopt(api, "toms"), Adopt(api, "pups"), Adopt(api, "kits"));
        // No request lists a pet here, so the status is written straight into the stored data.
        Database.Execute("UPDATE pets SET data = json_set(data, '$.status', 1) WHERE id = $1", listed.id);

        // Each row breaks one rule and is otherwise in order, so the reason can come from that
        // rule alone. 17 is right for breeding and wrong for fusion, which costs 3.
        var cases = new (BreedingRequest Request, int Reason)[]
        {
            (Pair(kit, theirs, fuse: false, coin: 17), PetReason.NoSuchPet),
            (Pair(kit, listed, fuse: true, coin: 3), PetReason.PetListed),
            (Pair(kit, pup, fuse: true, coin: 3), PetReason.UnlikeTypes),
            (Pair(kit, kit, fuse: true, coin: 3), PetReason.SamePetTwice),
            (Pair(kit, tom, fuse: false, coin: 8), PetReason.WrongPrice),
            (Pair(kit, tom, fuse: true, coin: 17), PetReason.WrongPrice),
        };
        foreach (var (request, reason) in cases)
            Assert.Equal(reason, Refusal(api, request));
        // Pair and price are right here, which leaves the missing look as the only ground for
        // refusal.
        var lookless = Pair(kit, tom, fuse: true, coin: 3);
        lookless.renderData = null;
        Assert.Equal(PetReason.BadLook, Refusal(api, lookless));

        var account = Login(api);
        // Four adoptions took 4 coins; no refusal took a coin or consumed a parent.
        Assert.Equal((100f - 4, 4), (account.VendrelCoin, account.pets.Count));
        Assert.Single(Login(other).pets);
    }

    [Fact]
    public void TheWheelHoldsItsPrizeUntilItIsClaimedOnce()
    {
        var api = SignIn();
        var first = Answer<DailySpinResponse>(api, new GetDailyPetSpinInfoRequest()).response!;
        // Prizes with probability 0 are still shown on the wheel, so all three are listed although
        // only one can be drawn.
        Assert.Equal(("vendrel_coin", 3, 3), (first.reward!.rewardId, first.quantity, first.config!.rewards.Count));
        Assert.InRange(first.next_spin_remain_time, 1, TimeSpan.FromHours(24).TotalMilliseconds - 1);

        // Asked again before the claim, the server answers the same prize.
        Clock.Advance(TimeSpan.FromHours(2));
        var again = Answer<DailySpinResponse>(api, new GetDailyPetSpinInfoRequest()).response!;
        Assert.Equal((first.reward.rewardId, first.quantity), (again.reward!.rewardId, again.quantity));
        Assert.True(again.next_spin_remain_time > 0);

        // The claim pays what was held, not what the game says; a second claim is refused.
        var paid = Answer<PostDailyRewardInfoResponse>(api, new PostDailyRewardRequest { amount = 500 }).response!;
        Assert.Equal(("vendrel_coin", 3, 103f), (paid.rewardId, paid.quantity, RorizUserData.GetVendrelCoinFromSubcoinString(paid.vendrel_coin_str)));
        // The amount matches the prize this time, so the refusal rests on the prize having been
        // claimed.
        Assert.Equal(PetReason.NoPrizeHeld, Refusal(api, new PostDailyRewardRequest { amount = 3 }));
        Assert.Equal(103f, Login(api).VendrelCoin);

        // Until the next spin is due there is no wheel, only the time left; then a new prize is drawn.
        var waiting = Answer<DailySpinResponse>(api, new GetDailyPetSpinInfoRequest()).response!;
        Assert.Null(waiting.config);
        Assert.InRange(waiting.next_spin_remain_time, 1, TimeSpan.FromHours(24).TotalMilliseconds - 1);
        // With the 2 hours above this makes 24, and the first wait was shorter than that, so the
        // next spin is surely due.
        Clock.Advance(TimeSpan.FromHours(22));
        Assert.NotNull(Answer<DailySpinResponse>(api, new GetDailyPetSpinInfoRequest()).response!.config);
        // Two rows for four questions: neither the repeated question nor the one during the wait
        // drew a prize.
        Assert.Equal(2, Column("SELECT id FROM pet_spins").Count);
    }
}
