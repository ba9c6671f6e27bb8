/*
 * Checks the server's pet accounts, litters, statistics, developer tools, notice gifts and account
 * deletion, mostly by sending the game's requests and comparing the replies with rows read from
 * the database. The constructor writes a pet database whose litters each stand for one case:
 * limited stock, too high a price, already over, not yet open, and unlimited stock. Signing in
 * again reaches the same account until the stored anonymous id is reset, and the tests use that to
 * act as a second device or as another player. Settings take effect through a server restart, so
 * tests that change them sign in afterwards.
 */
using System.IO.Compression;
using Kestro.Pets.Account;
using Kestro.Pets.Requests;
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Pets;
using Kestro.Platform.Web;
using Kestro.Server.Accounts;
using Kestro.Server.Hosting;
using Kestro.Server.Pets;

namespace Kestro.Tests.Server;

/// <summary>The pet ledger on the embedded server, through the game's own pet requests and account client.</summary>
public sealed class PetLedgerTests : PetServerTest
{
    /// <summary>
    /// Ledger balances and coin strings count in this unit, while the float properties count whole
    /// Tokens: 60 Tokens are stored as 60 followed by twelve zeros.
    /// </summary>
    const long Token = 1_000_000_000_000;

    /// <summary>
    /// Only "spring" has stock that runs out: one Kit, one Pup without weight, and "ghost", which
    /// no entry under "pets" describes. "dear" costs more than the grant of 60, "over" and "later"
    /// lie on either side of the clock's date, and the quantity of -1 in "twins" sets no limit.
    /// Kit's asset bundle names the look stored as its own entry in the archive; Pup has none.
    /// </summary>
    public PetLedgerTests() => WritePetData("""
        {
          "generalConfig": { "startVendrelCoin": 60 },
          "pets": [
            { "id": "kit", "name": "Kit", "petType": "cat", "assetBundle": "petdatabase.look_kit", "skills": [{ "id": "Savvy", "level": 3 }] },
            { "id": "pup", "name": "Pup", "petType": "dog", "skills": [{ "id": "Wise", "level": 1 }] }
          ],
          "events": [
            { "id": "spring", "cost": 20, "startDate": "03/01/2031", "endDate": "03/06/2031",
              "pets": [{ "id": "kit", "chance": 1, "quantity": 1 }, { "id": "pup", "chance": 0, "quantity": 1 }, { "id": "ghost", "chance": 5 }] },
            { "id": "dear", "cost": 100, "startDate": "03/01/2031", "endDate": "03/09/2031", "pets": [{ "id": "kit", "chance": 1 }] },
            { "id": "over", "cost": 1, "startDate": "02/01/2031", "endDate": "03/05/2031", "pets": [{ "id": "kit", "chance": 1 }] },
            { "id": "later", "cost": 1, "startDate": "03/06/2031", "endDate": "03/09/2031", "pets": [{ "id": "kit", "chance": 1 }] },
            { "id": "twins", "cost": 1, "startDate": "03/01/2031", "endDate": "03/09/2031", "pets": [{ "id": "kit", "chance": 1, "quantity": -1 }] }
          ],
          "randomNamesConfig": { "petNames": [{ "typeName": "cat", "names": ["Tibbles"] }] }
        }
        """, ("look_kit", """{ "id": "anything", "skeleton": "cat_rig.cat_skeleton", "texturePacks": [] }"""));

    /// <summary>
    /// Packs the database and any looks into one bundle, each as an entry named after it with
    /// ".json" added.
    /// </summary>
    static void WritePetData(string database, params (string Name, string Json)[] looks)
    {
        var folder = Directory.CreateDirectory(Path.Combine(App.PackageFolder, "AssetBundles")).FullName;
        using var zip = ZipFile.Open(Path.Combine(folder, "petdatabase"), ZipArchiveMode.Create);
        foreach (var (name, json) in looks.Prepend(("PetDatabase", database)))
        {
            // The writer must be closed within each turn of the loop, because an archive in Create
            // mode allows only one open entry at a time.
            using var writer = new StreamWriter(zip.CreateEntry(name + ".json").Open());
            writer.Write(json);
        }
    }

    /// <summary>
    /// The stored anonymous id is left alone here, so a second call signs in to the same account.
    /// The client is handed out too, for tests that run a script with arguments of their own.
    /// </summary>
    static (AccountCloudClient Client, CloudCodeBlockChainAPI Api) SignIn(string appId = AccountCloudSettings.ReleaseAppId)
    {
        var client = SignedInClient(appId);
        return (client, new CloudCodeBlockChainAPI(() => client));
    }

    static RorizUserData Login(IBlockChainAPI api, string email = "") =>
        Answer<BlockChainUserDataResponse>(api, new CreateOrLoadBlockChainUserRequest { email = email }).response!;

    [Fact]
    public void AnAccountIsOpenedOnceWithItsGrantWhateverAddressTheGameSends()
    {
        AccountCloudClient.ResetStoredAnonymousId();
        var (_, api) = SignIn();
        var first = Login(api, "someone@else.com");
        var second = Login(api, "another@one.com");
        Assert.Equal(first.account!.id, second.account!.id);
        // The address sent with the login is not taken over: the account shows none.
        Assert.Equal("", second.account.email);
        Assert.Equal($"{60 * Token}", second.vendrel_coin_str);
        Assert.Equal(60f, second.VendrelCoin);
        // Two logins left a single ledger row, so the grant belongs to opening the account and not
        // to signing in.
        Assert.Equal(["start_grant"], Column("SELECT reason FROM pet_ledger"));

        AccountCloudClient.ResetStoredAnonymousId();
        var (_, stranger) = SignIn();
        Assert.NotEqual(first.account.id, Login(stranger).account!.id);
        Assert.Equal(2, Column("SELECT reason FROM pet_ledger").Count);
    }

    [Fact]
    public void LittersSellFromStockAtTheServersPriceWhileTheyAreOpen()
    {
        var (_, api) = SignIn();
        // The list depends on the dates alone: "dear" is offered although the player cannot pay
        // for it.
        Assert.Equal(["spring", "dear", "twins"], Answer<GetLitterEventsResponse>(api, new GetLitterEventsRequest()).response!.events.Select(litter => litter.id));

        // The weightless pet comes only once the weighted one is sold out; a pet that no master names is never drawn.
        var kit = Answer<AcquirePetFromCompanionStoreResponse>(api, new AcquirePetFromCompanionStoreRequest { event_id = "spring" }).response!;
        // The look's own file says "anything", yet the pet's look must bear the pet's id.
        Assert.Equal(("kit", "kit", "Savvy", 3), (kit.pet!.renderData!.id, kit.eventData!.pets[0].id, kit.pet.skillSets[0].id, kit.pet.skillSets[0].level));
        var pup = Answer<AcquirePetFromCompanionStoreResponse>(api, new AcquirePetFromCompanionStoreRequest { event_id = "spring" }).response!;
        Assert.Equal(("dog", null), (pup.pet!.petType, pup.pet.renderData));
        // The 20 Tokens left would pay for a third pet, so the refusal is about stock. "ghost" has
        // weight 5 and no stated quantity, and still does not keep the litter open.
        Assert.Equal(PetReason.SoldOut, Refusal(api, new AcquirePetFromCompanionStoreRequest { event_id = "spring" }));

        Assert.Equal(PetReason.NotEnoughCoin, Refusal(api, new AcquirePetFromCompanionStoreRequest { event_id = "dear" }));
        // A litter that has ended, one that has not begun and one that does not exist are all
        // refused with the same reason.
        foreach (var closed in new[] { "over", "later", "nowhere" })
            Assert.Equal(PetReason.NoSuchLitter, Refusal(api, new AcquirePetFromCompanionStoreRequest { event_id = closed }));

        var account = Login(api);
        Assert.Equal((20f, 2), (account.VendrelCoin, account.pets.Count));
        // Each row holds the balance after it. No login came before the purchases, yet the grant
        // is the first row, so the account was opened on the way.
        Assert.Equal([$"{60 * Token}", $"{40 * Token}", $"{20 * Token}"], Column("SELECT balance FROM pet_ledger ORDER BY id"));
        // Sales are counted under the litter's id and the pet's id, joined by a dot.
        var records = Answer<GetLitterEventsResponse>(api, new GetLitterEventsRequest()).response!.records;
        Assert.Equal(["spring.kit:1", "spring.pup:1"], records.Select(record => $"{record.id}:{record.quantity}").Order());

        // The litter's dates follow the server's clock: "spring" ends at the start of its end day.
        Clock.Advance(TimeSpan.FromHours(12));
        Assert.Equal(["dear", "later", "twins"], Answer<GetLitterEventsResponse>(api, new GetLitterEventsRequest()).response!.events.Select(litter => litter.id));
    }

    /// <summary>
    /// The litter lists its pets by name, so the pet that hatches bears the name it was listed under; only a second of a
    /// pet the player already has takes a name of its kind, so that the two can be told apart.
    /// </summary>
    [Fact]
    public void AnAdoptedPetIsNamedAsItsLitterListsItAndASecondOneApart()
    {
        var (_, api) = SignIn();
        // "twins" is used because a second Kit can be bought there; "spring" has only one.
        string Adopt() =>
            Answer<AcquirePetFromCompanionStoreResponse>(api, new AcquirePetFromCompanionStoreRequest { event_id = "twins" }).response!.pet!.name!;
        // The array's elements are evaluated from left to right, so the first adoption gives the
        // first name. "Tibbles" is the only name for cats, which makes the second one certain.
        Assert.Equal(["Kit", "Tibbles"], new[] { Adopt(), Adopt() });
        Assert.Equal(["Kit", "Tibbles"], Login(api).pets.Select(pet => pet.name).Order());
    }

    [Fact]
    public void StatisticsArriveOneRoundAtATimeAndOnlyForOnesOwnPet()
    {
        var (_, api) = SignIn();
        var pet = Answer<AcquirePetFromCompanionStoreResponse>(api, new AcquirePetFromCompanionStoreRequest { event_id = "spring" }).response!.pet!;
        // The numbers are running totals and not the gain of one round. Without an id the player's
        // own pet is meant.
        UpdatePetStatisticsRequest Upload(int played, int won, int lost, string? id = null) =>
            new() { id = id ?? pet.id, statistic = new() { timeUsedInGame = played, numGameWons = won, numGameLost = lost } };

        Answer<UpdatePetStatisticResponse>(api, Upload(1, 1, 0));
        Answer<UpdatePetStatisticResponse>(api, Upload(2, 1, 1));
        // Measured against the stored 2 played, 1 won, 1 lost: the first adds two rounds, the
        // second adds one round that is both won and lost, the third adds one that is neither, and
        // the last goes backwards.
        foreach (var cheat in new[] { Upload(4, 3, 1), Upload(3, 2, 2), Upload(3, 1, 1), Upload(1, 1, 0) })
            Assert.Equal(PetReason.NotOneRound, Refusal(api, cheat));
        // The pattern only gives the statistic a name so that three fields can be read from it;
        // the refused uploads must have left it at 2, 1, 1.
        Assert.Equal((2, 1, 1), Login(api).pets[0].statistic is var counted ? (counted.timeUsedInGame, counted.numGameWons, counted.numGameLost) : default);

        AccountCloudClient.ResetStoredAnonymousId();
        var (_, stranger) = SignIn();
        // 3, 2, 1 would be a proper next round for the owner, so only the ownership stands in the
        // way.
        Assert.Equal(PetReason.NoSuchPet, Refusal(stranger, Upload(3, 2, 1)));
    }

    /// <summary>Restarts the server with the developer tools on, and the settings given beside them.</summary>
    void SwitchDeveloperToolsOn(string settings = "")
    {
        // The file is replaced as a whole. Further settings are pasted in directly behind the
        // first, so the text passed in must begin with a comma.
        File.WriteAllText(Path.Combine(App.DataFolder, AppSettings.FileName),
            $$"""{ "{{ServerOptions.DeveloperToolsSetting}}": "on"{{settings}} }""");
        RestartServer();
    }

    [Fact]
    public void DebugScriptsAnswerDebugBuildsOnlyAndOnlyWhereTheDeveloperToolsAreOn()
    {
        // Both conditions are needed: here the build is right and the tools are off, further down
        // the tools are on and the build is a release.
        var (_, early) = SignIn(AccountCloudSettings.DevelopmentAppId);
        Assert.Equal(PetReason.DebugOnly, Refusal(early, new DebugMintCoinRequest { value = "5" }));

        SwitchDeveloperToolsOn();
        var (_, release) = SignIn();
        Assert.Equal(PetReason.DebugOnly, Refusal(release, new DebugMintCoinRequest { value = "5" }));
        Assert.Equal(PetReason.DebugOnly, Refusal(release, new DebugGetPetInfoRequest()));

        var (_, debug) = SignIn(AccountCloudSettings.DevelopmentAppId);
        Assert.Equal(65f, Answer<DebugMintCoinResponse>(debug, new DebugMintCoinRequest { value = "5" }).response!.VendrelCoin);
        // A mint takes a whole number above zero and below some limit; ten million is already too
        // much. These are refused as bad requests and not as debug-only, since this client may use
        // the script.
        foreach (var wrong in new[] { "-5", "1.5", "0", "10000000", "" })
            Assert.Equal(AccountReason.BadRequest, Refusal(debug, new DebugMintCoinRequest { value = wrong }));
        Assert.Empty(Answer<DebugGetPetInfoResponse>(debug, new DebugGetPetInfoRequest()).response!.pets);
    }

    [Fact]
    public void TheOperatorsMintGiftIsPaidOnceAnAccount()
    {
        SwitchDeveloperToolsOn($$""", "{{PetsModule.MintGiftSetting}}": "40" """);
        var (_, first) = SignIn(AccountCloudSettings.DevelopmentAppId);
        // The query is lazy: the two mints are sent one after the other while the assertion below
        // reads it. Reading it again would mint again.
        var minted = new[] { 5, 5 }.Select(value =>
            Answer<DebugMintCoinResponse>(first, new DebugMintCoinRequest { value = $"{value}" }).response!.VendrelCoin);
        // The first mint brings the gift along, 60 + 5 + 40 = 105, and the second adds only its
        // own 5, which makes 110.
        Assert.Equal([60f + 5 + 40, 60f + 5 + 40 + 5], minted);

        AccountCloudClient.ResetStoredAnonymousId();
        var (_, second) = SignIn(AccountCloudSettings.DevelopmentAppId);
        Assert.Equal(60f + 1 + 40, Answer<DebugMintCoinResponse>(second, new DebugMintCoinRequest { value = "1" }).response!.VendrelCoin);
        // Three mints over two accounts give two gift rows, one for each account.
        Assert.Equal(2, Column("SELECT reason FROM pet_ledger WHERE reason = 'mint_gift'").Count);
    }

    // The developer interface is read with the developer key alone, and only for this game's id.
    [Fact]
    public void TheDeveloperInterfaceAnswersOnlyTheDeveloperKey()
    {
        SwitchDeveloperToolsOn();
        var (_, api) = SignIn();
        var account = Login(api).account!.id!;
        var settings = AppSettings.Current;
        // Asks for the balance of the account above under any key and game id; a null key sends no
        // Authorization header at all.
        HttpReply? Balance(string? key, string game) => Finish(Http.Send(new HttpCall(Http.BaseUrl
            + string.Format(System.Globalization.CultureInfo.InvariantCulture, PetPlatformSettings.UserPath, game, account))
        {
            Headers = key is null ? new Dictionary<string, string>() : new() { ["Authorization"] = $"Bearer {key}" },
        }));

        var answer = Balance(PetPlatformSettings.ApiKey(settings), PetPlatformSettings.GameId(settings));
        Assert.Equal(200, answer!.Status);
        Assert.Contains($"\"balance\":\"{60 * Token}\"", System.Text.Encoding.UTF8.GetString(answer.Body));
        Assert.Equal(401, Balance(null, PetPlatformSettings.GameId(settings))!.Status);
        // One character appended to the right key is enough for a 401, so the whole key has to
        // match.
        Assert.Equal(401, Balance(PetPlatformSettings.ApiKey(settings) + "0", PetPlatformSettings.GameId(settings))!.Status);
        // The key is right here, so an unknown game is answered as not found and not as
        // unauthorised.
        Assert.Equal(404, Balance(PetPlatformSettings.ApiKey(settings), "another")!.Status);
    }

    [Fact]
    public void DeletingTheAccountTakesThePetsAndTheirHistoryAlong()
    {
        var (_, api) = SignIn();
        var pet = Answer<AcquirePetFromCompanionStoreResponse>(api, new AcquirePetFromCompanionStoreRequest { event_id = "spring" }).response!.pet!;
        var deleted = Answer<DeleteUserResponse>(api, new DeleteUserRequest());
        Assert.True(deleted is { user_deleted: true, success: true, burn_coin_result: true });
        // The result is keyed by pet id and names the one pet the account had.
        Assert.Equal([pet.id!], deleted.burn_result.Keys);
        // The query gives one empty string for each row, so an empty column means an empty table.
        // That holds for the whole table because this test opens only one account.
        foreach (var table in new[] { "pets", "pet_ledger", "pet_accounts", "pet_purchases" })
            Assert.Empty(Column($"SELECT '' FROM {table}"));
    }

    [Fact]
    public void ARequestWithoutAScriptOrAnUnreadableReplyAnswersOnce()
    {
        var (_, api) = SignIn();
        var handler = api.SendRequest(new ResetDailyPetSpinRequest());
        RequestResult? late = null;
        // The request is finished before the callback is attached, and the callback must then be
        // called at once: its result is read on the next line with no further waiting.
        RunUntil(() => handler.Completed);
        handler.OnResponse(result => late = result);
        Assert.Equal((ResultCode.FAILURE, AccountReason.NoSuchScript), (late!.ResponseCode, late.ResponseData));

        // No known request matches this type, so the handler comes back already completed, with a
        // failure and no data, and there is nothing to wait for.
        var unknown = new CloudCodeBlockChainAPI().SendRequest(new DerivedLogin());
        Assert.True(unknown is { Completed: true, Result: { ResponseCode: ResultCode.FAILURE, ResponseData: null } });
    }

    /// <summary>
    /// Both notices share one placement, so the order in the list decides which one a claim meets.
    /// The arguments are the inner text of each notice's data object, and an empty one leaves it
    /// without fields.
    /// </summary>
    static string Notices(string first, string second = "") => $$"""
        { "OneTimeNotification": { "notifications": [
          { "id": "welcome", "action": "ShowNotificationDialog", "enabled": true, "placementId": "main_menu", "data": { {{first}} } },
          { "id": "second", "action": "RewardVendrelCoin", "enabled": true, "placementId": "main_menu", "data": { {{second}} } } ] } }
        """;

    /// <summary>
    /// The amount is a string, as in the other notices here, and is counted in whole Tokens.
    /// </summary>
    const string TheGift = "\"actionType\": \"RewardVendrelCoin\", \"vendrelCoin\": \"25\"";

    /// <summary>The claim as a forging client would send it, with amounts and someone else's names beside the placement.</summary>
    static (float Paid, float Balance) ForgedClaim(AccountCloudClient client, params (string Key, string Value)[] extra)
    {
        var arguments = new System.Text.Json.Nodes.JsonObject { ["placementId"] = "main_menu" };
        foreach (var (key, value) in extra)
            arguments[key] = value;
        string? reply = null;
        // The script is run directly on the client, since the typed request is used here with a
        // placement only. A refusal fails the test at once instead of leaving it to wait for a
        // reply.
        client.RunScript(CloudScript.CLAIM_NOTICE_GIFT, arguments, json => reply = json, (_, reason, _) => Assert.Fail($"claim refused: {reason}"));
        RunUntil(() => reply is not null);
        var gift = System.Text.Json.Nodes.JsonNode.Parse(reply!)!["data"]!["response"]!;
        return (RorizUserData.GetVendrelCoinFromSubcoinString((string?)gift["paid_str"]),
            RorizUserData.GetVendrelCoinFromSubcoinString((string?)gift["vendrel_coin_str"]));
    }

    /// <summary>
    /// The same claim as the game makes it, through the typed request, with both amounts turned
    /// into Tokens.
    /// </summary>
    static (float Paid, float Balance) Claim(IBlockChainAPI api) =>
        Answer<ClaimNoticeGiftResponse>(api, new ClaimNoticeGiftRequest { placementId = "main_menu" }).response is { } gift
            ? (RorizUserData.GetVendrelCoinFromSubcoinString(gift.paid_str), RorizUserData.GetVendrelCoinFromSubcoinString(gift.vendrel_coin_str))
            : throw new Xunit.Sdk.XunitException("The claim has no answer.");

    [Fact]
    public void TheNoticeGiftIsTheServersOwnAndIsPaidOnceAnAccount()
    {
        // The second notice offers 500 at the same placement, so a payment of 25 shows that the
        // first one was taken.
        Publish(Notices(TheGift, "\"vendrelCoin\": \"500\""));
        var (mine, myApi) = SignIn();
        var me = Login(myApi, "me@example.com");

        // 60 + 25 = 85: the amounts sent along change nothing.
        Assert.Equal((25f, 85f), ForgedClaim(mine, ("vendrelCoin", "100000"), ("value", "100000")));
        // A repeated claim is no refusal; it answers with nothing paid and the current balance.
        Assert.Equal((0f, 85f), Claim(myApi));
        Assert.Equal((0f, 85f), ForgedClaim(mine, ("vendrelCoin", "100000")));

        // A second session of the same account, as another device has, finds the gift paid.
        var (_, mySecondDevice) = SignIn();
        Assert.Equal((0f, 85f), Claim(mySecondDevice));

        // Another player's claim, naming my account and address, pays their own account once and leaves mine alone.
        AccountCloudClient.ResetStoredAnonymousId();
        var (other, otherApi) = SignIn();
        Login(otherApi);
        Assert.Equal((25f, 85f), ForgedClaim(other, ("account", me.account!.id!), ("email", "me@example.com"), ("profileId", me.account.id!)));
        Assert.Equal((0f, 85f), Claim(otherApi));
        // Still 85, so the other player's claim neither added to this account nor took from it.
        Assert.Equal(85f, Login(myApi, "me@example.com").VendrelCoin);
        // The reference is the notice's id. Five claims in which nothing was paid or a gift was
        // left two rows, one for each account.
        Assert.Equal(["welcome", "welcome"], Column("SELECT reference FROM pet_ledger WHERE reason = 'notice_gift'"));
    }

    /// <summary>
    /// The cases are zero, a negative amount, text that is no number, an amount above the limit, an
    /// action other than the gift, and no action at all.
    /// </summary>
    [Theory]
    [InlineData("\"actionType\": \"RewardVendrelCoin\", \"vendrelCoin\": \"0\"")]
    [InlineData("\"actionType\": \"RewardVendrelCoin\", \"vendrelCoin\": \"-5\"")]
    [InlineData("\"actionType\": \"RewardVendrelCoin\", \"vendrelCoin\": \"lots\"")]
    [InlineData("\"actionType\": \"RewardVendrelCoin\", \"vendrelCoin\": \"2000000\"")]
    [InlineData("\"actionType\": \"OpenStoreAction\", \"vendrelCoin\": \"25\"")]
    [InlineData("\"text\": \"no gift here\"")]
    public void ANoticeWithoutASoundGiftPaysNothingEvenWhenALaterOneHasIt(string first)
    {
        // The second notice carries a sound gift at the same placement, yet the claim stops at the
        // first one and does not go on to look for it.
        Publish(Notices(first, TheGift));
        var (_, api) = SignIn();
        Login(api);
        Assert.Equal(PetReason.NoSuchGift, Refusal(api, new ClaimNoticeGiftRequest { placementId = "main_menu" }));
        // No notice has this placement, and the reason is the same as for a notice without a gift.
        Assert.Equal(PetReason.NoSuchGift, Refusal(api, new ClaimNoticeGiftRequest { placementId = "elsewhere" }));
        Assert.Equal(60f, Login(api).VendrelCoin);
    }

    sealed class DerivedLogin : BlockChainBaseRequest;
}
