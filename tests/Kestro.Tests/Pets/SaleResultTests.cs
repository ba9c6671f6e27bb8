/*
 * Follows sale results from the ledger's answers into the account and on to the menu that tells
 * the player. Three checks run before anything is told, so results pile up in the account's list.
 * The menu's method then takes them off one at a time until none is left, and only afterwards is
 * the balance brought up to date.
 */
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Requests;
using Kestro.Tests.Progress;

namespace Kestro.Tests.Pets;

/// <summary>The results of the player's listings as the ledger hands them over, each result once.</summary>
public sealed class SaleResultTests : ProgressTest
{
    /// <summary>A ledger that answers the sale check with the answers given, in turn, at once.</summary>
    sealed class Ledger(params GetSellResultResponseData[] answers) : IBlockChainAPI
    {
        readonly Queue<GetSellResultResponseData> _answers = new(answers);

        public RequestHandler SendRequest(BaseRequest request)
        {
            var handler = new RequestHandler();
            // Requests other than a sale check fail, and so does a sale check once the answers
            // have run out.
            handler.CompleteRequest(request is GetSellResultRequest && _answers.TryDequeue(out var answer)
                ? new RequestResult(ResultCode.SUCCESS, new GetSellResultResponse { response = answer })
                : new RequestResult(ResultCode.FAILURE, null));
            return handler;
        }
    }

    static SellInformation Sold(string pet, string coins) => new() { id = pet, success = true, moneyStr = coins, pet = new() { id = pet } };

    [Fact]
    public void ResultsThatArriveWhileOthersWaitAreToldTooNewestFirstWithTheBalanceAfterAll()
    {
        Container.Bind<IBlockChainAPI>(new Ledger(
            new() { sellInfos = [Sold("ash", "1000000000000")], vendrel_coin_str = "11000000000000" },
            new() { sellInfos = [], vendrel_coin_str = "11000000000000" },
            new() { sellInfos = [new() { id = "bee", success = false, pet = new() { id = "bee" } }, Sold("cob", "2500000000000")], vendrel_coin_str = "13500000000000" }));
        AddSystems(new PetManager(), new BlockChainManager());
        var account = RorizUserData.Default = new() { pets = [new() { id = "ash" }, new() { id = "bee" }, new() { id = "cob" }, new() { id = "kept" }] };
        var answers = 0;
        for (var check = 0; check < 3; check++)
            Get<BlockChainManager>().CollectSellResults(_ => answers++);

        Assert.Equal(3, answers);
        // Sold pets leave the account; "bee" stays because its sale failed.
        Assert.Equal(["bee", "kept"], account.pets.Select(pet => pet.id));
        var told = new List<(string?, float)>();
        // The newest entry comes first, with the sum of the sales up to and including it: 1 + 2.5
        // for "cob", then 1 for "bee", which earned nothing, and 1 for "ash".
        while (Kestro.Menu.MainMenuSceneController.TakeNextSale(account.sellInfos) is var (entry, total))
            told.Add((entry.id, total));
        Assert.Equal([("cob", 3.5f), ("bee", 1f), ("ash", 1f)], told);
        account.UpdateVendrelCoin();
        // The balance comes from the last answer's coin string, not from adding up sales.
        Assert.Equal(13.5f, account.VendrelCoin);
    }
}
