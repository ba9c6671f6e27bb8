using Kestro.Pets;
using Kestro.Tests.Progress;
using Tamberlo.Console;

namespace Kestro.Tests.DevConsole;

/// <summary>The pet developer commands, run as the editor runs them.</summary>
public sealed class PetCommandsTests : ProgressTest
{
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
        Run(new ActiveLuckySkillCommand { isActive = true, value = 0.2f });
        Assert.Equal((0.2f, 0.3f), (Boosts.GetModifyValue<WildCardDrawChanceMultiplier>(), Boosts.GetModifyValue<XPEarnMultiplier>()));
        Run(new ActiveLuckySkillCommand { isActive = false });
        Run(new ActiveLuckySkillCommand { isActive = false });
        Assert.Null(Boosts.GetMultiplier<WildCardDrawChanceMultiplier>());

        Boosts.ActiveMultiplier(pets);
        Run(new ActiveSavySkillCommand { isActive = true, value = 0.5f });
        Assert.Equal(0.5f, Boosts.GetModifyValue<CoinMultiplier>());
        Run(new ActiveSavySkillCommand { isActive = false });
        Run(new ActiveSavySkillCommand { isActive = true, value = 0.05f });
        Run(new ActiveSavySkillCommand { isActive = false });
        Assert.Equal(0.3f, Boosts.GetModifyValue<XPEarnMultiplier>());
        Assert.Null(Boosts.GetMultiplier<CoinMultiplier>());
    }

    [Fact]
    public void GetInfoWithoutAPetAccountCopiesNothing()
    {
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
