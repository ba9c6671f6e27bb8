/*
 * Checks the commands that change pet boosts, mint coins and copy the pet account's id. The boost
 * commands act on the Multiplier system added in the constructor, while the others work on
 * RorizUserData.Default, a static that the tests replace and set anew at their end. The mint
 * command sends its request through IBlockChainAPI, bound here to a ledger that holds the handlers
 * until the test completes them.
 */
using Kestro.Pets;
using Kestro.Pets.Account;
using Kestro.Pets.Requests;
using Tamberlo.Console;

namespace Kestro.Tests.DevConsole;

/// <summary>The pet developer commands, run as the editor runs them.</summary>
public sealed class PetCommandsTests : ModuleTest
{
    public PetCommandsTests() => AddSystems(new Multiplier());

    static T Run<T>(T command) where T : DebugConsoleCommand
    {
        DebugConsole.CommandHandler(Container.Inject(command), "");
        return command;
    }

    Multiplier Boosts => Container.Resolve<Multiplier>();

    // The equipped pet's own boost of the same kind is never the one changed or removed.
    [Fact]
    public void ASkillCommandSetsOrRemovesItsOwnBoostAndLeavesThePetsAlone()
    {
        var pets = new CoinMultiplier { multiplier = 0.1f };
        Boosts.ActiveMultiplier(new XPEarnMultiplier { multiplier = 0.3f });
        Run(new ActiveLuckySkillCommand { isActive = true, value = 0.2f });
        // Switching on twice leaves 0.2 and not 0.4, and the second switch-off below finds nothing
        // to remove.
        Run(new ActiveLuckySkillCommand { isActive = true, value = 0.2f });
        Assert.Equal((0.2f, 0.3f), (Boosts.GetModifyValue<WildCardDrawChanceMultiplier>(), Boosts.GetModifyValue<XPEarnMultiplier>()));
        Run(new ActiveLuckySkillCommand { isActive = false });
        Run(new ActiveLuckySkillCommand { isActive = false });
        Assert.Null(Boosts.GetMultiplier<WildCardDrawChanceMultiplier>());

        Boosts.ActiveMultiplier(pets);
        // With 0.1 already active, the command's 0.5 is the value read, not the sum 0.6.
        Run(new ActiveSavySkillCommand { isActive = true, value = 0.5f });
        Assert.Equal(0.5f, Boosts.GetModifyValue<CoinMultiplier>());
        Run(new ActiveSavySkillCommand { isActive = false });
        Run(new ActiveSavySkillCommand { isActive = true, value = 0.05f });
        Run(new ActiveSavySkillCommand { isActive = false });
        Assert.Equal(0.3f, Boosts.GetModifyValue<XPEarnMultiplier>());
        // No coin boost is left after the last switch-off, while the boost of another kind still
        // has its 0.3.
        Assert.Null(Boosts.GetMultiplier<CoinMultiplier>());
    }

    /// <summary>Answers each request when told to, as the server does a few frames later.</summary>
    sealed class Ledger : IBlockChainAPI
    {
        /// <summary>
        /// Kept in sending order, so index 0 is the mint of 5 and index 1 the mint of 7.
        /// </summary>
        public readonly List<(BaseRequest Request, RequestHandler Handler)> Sent = [];

        public RequestHandler SendRequest(BaseRequest request)
        {
            var handler = new RequestHandler();
            Sent.Add((request, handler));
            return handler;
        }
    }

    // The balance shown is the one the server answers, gift included; a refused mint changes nothing.
    [Fact]
    public void AMintShowsTheServersBalanceAndARefusalChangesNothing()
    {
        var ledger = new Ledger();
        Container.Bind<IBlockChainAPI>(ledger);
        var account = RorizUserData.Default = new RorizUserData();
        // Balances arrive as strings with twelve digits below the whole coin, so this is 60 and
        // the answer further down is 105.
        account.SetVendrelCoinStr("60000000000000");
        var shown = new List<float>();
        // Subscribed after the starting balance is set, so the list holds just the later changes.
        account.OnCoinChanged += shown.Add;

        Run(new RorizMintCommand { value = 5 });
        Run(new RorizMintCommand { value = 7 });
        Assert.Equal(["5", "7"], ledger.Sent.Select(sent => ((DebugMintCoinRequest)sent.Request).value));
        var paid = new RorizUserData();
        paid.SetVendrelCoinStr("105000000000000");
        // Adding the 5 to the 60 here would give 65. The answer says 105, and that is what must be
        // shown.
        ledger.Sent[0].Handler.CompleteRequest(new RequestResult(ResultCode.SUCCESS, new DebugMintCoinResponse { response = paid }));
        ledger.Sent[1].Handler.CompleteRequest(new RequestResult(ResultCode.FAILURE, 40314));
        Assert.Equal([105f], shown);
        Assert.Equal(105f, account.VendrelCoin);
        // Gives a dialog time to open, so that the empty list means that none was shown.
        Seconds(MotionTime);
        Assert.Empty(DialogManager.listPresenting);
        RorizUserData.Default = new RorizUserData();
    }

    [Fact]
    public void GetInfoWithoutAPetAccountCopiesNothing()
    {
        // The text put there beforehand shows whether the command left the clipboard alone.
        Input.WriteClipboard("before");
        RorizUserData.Default = new RorizUserData();
        Run(new RorizGetUserInfoCommand());
        Assert.Equal("before", Input.ReadClipboard());

        RorizUserData.Default = new RorizUserData { account = new RorizAccountData { id = "0xabc" } };
        Run(new RorizGetUserInfoCommand());
        Assert.Equal("0xabc", Input.ReadClipboard());
        RorizUserData.Default = new RorizUserData();
    }
}
