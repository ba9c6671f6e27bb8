using System.Globalization;
using System.Text;
using Kestro.Pets;
using Kestro.Platform;
using Kestro.Platform.Pets;
using Kestro.Platform.Web;
using Vendrel.Libraries.Corvane;

namespace Tamberlo.Console;

// The pet ledger's developer commands: its developer interface asked directly, the debug scripts (mint, pet stakes, a new
// daily spin), the account id copied, and any pet skill's boost switched on without owning such a pet.

/// <summary>Asks the ledger's developer interface directly, with the developer key; the answer is only read for failure.</summary>
public abstract class BaseRorizCommand : DebugConsoleCommand
{
    protected static IEnumerator SendGetRequest(string url) => Send(new HttpCall(url) { Headers = Authorization() });

    protected static IEnumerator SendPostRequest(string url, string json) => Send(new HttpCall(url)
    {
        Method = HttpMethod.Post,
        Body = Encoding.UTF8.GetBytes(json),
        Headers = new Dictionary<string, string>(Authorization()) { ["Content-Type"] = "application/json" },
    });

    /// <summary>The ledger's path for a user's balance.</summary>
    protected static string UserUrl(string userId) => Http.BaseUrl + string.Format(CultureInfo.InvariantCulture,
        PetPlatformSettings.UserPath, PetPlatformSettings.GameId(AppSettings.Current), Uri.EscapeDataString(userId));

    static Dictionary<string, string> Authorization() =>
        new() { ["Authorization"] = $"Bearer {PetPlatformSettings.ApiKey(AppSettings.Current)}" };

    /// <summary>A player's build holds no developer key and sends nothing.</summary>
    static IEnumerator Send(HttpCall call)
    {
        if (!Kestro.Engine.Core.App.IsDebugBuild)
            yield break;
        var reply = Http.Send(call);
        while (!reply.IsCompleted)
            yield return null;
        _ = reply.Outcome() is { Status: >= 200 and < 300 };
    }

    protected static void Run(IEnumerator routine) => CoroutineRunner.RunCoroutine(routine);
}

[Alias("Get user balance"), Category("Roriz", "User")]
public sealed class RorizGetUserBalanceCommand : BaseRorizCommand
{
    public string userId = "";

    public override void Execute(string[] args) => Run(SendGetRequest(UserUrl(userId)));
}

/// <summary>The server pays the Tokens (and its gift, the first time an account mints); the balance shown is the server's.</summary>
[Alias("Mint Coint"), Category("Roriz", "User")]
public sealed class RorizMintCommand : BaseRorizCommand
{
    [Inject] IBlockChainAPI _blockChain = null!;
    [Inject] DialogManager _dialog = null!;

    public int value;

    public override void Execute(string[] args)
    {
        var minted = value;
        _dialog.ShowLoading();
        _blockChain.SendRequest(new DebugMintCoinRequest { value = minted.ToString(CultureInfo.InvariantCulture) }).OnResponse(result =>
        {
            _dialog.HideLoading();
            if (result.ResponseCode != ResultCode.SUCCESS)
                return;
            var account = RorizUserData.Default;
            if (result.ResponseData is DebugMintCoinResponse { response.vendrel_coin_str: { Length: > 0 } digits })
            {
                account.SetVendrelCoinStr(digits);
                account.UpdateVendrelCoin();
            }
            else
                account.VendrelCoin += minted;
        });
    }
}

[Alias("Get Pet Stake Infos"), Category("Roriz", "User")]
public sealed class RorizGetPetInfoCommand : BaseRorizCommand
{
    [Inject] IBlockChainAPI _blockChain = null!;
    [Inject] DialogManager _dialog = null!;

    public override void Execute(string[] args)
    {
        _dialog.ShowLoading();
        _blockChain.SendRequest(new DebugGetPetInfoRequest()).OnResponse(_ => _dialog.HideLoading());
    }
}

/// <summary>Copies the pet account's id; with no account loaded there is nothing to copy.</summary>
[Alias("Get Info"), Category("Roriz", "User")]
public sealed class RorizGetUserInfoCommand : BaseRorizCommand
{
    public override void Execute(string[] args)
    {
        if (RorizUserData.Default.account?.id is { Length: > 0 } id)
            ClipboardExtension.CopyToClipboard(id);
    }
}

/// <summary>The server allows a new spin; the spin times the game keeps stay as they are.</summary>
[Alias("Reset Daily Reward"), Category("Roriz", "User")]
public sealed class RorizResetDailyRewardCommand : BaseRorizCommand
{
    [Inject] IBlockChainAPI _blockChain = null!;

    public override void Execute(string[] args) => _blockChain.SendRequest(new ResetDailyPetSpinRequest());
}

/// <summary>
/// Switches one kind of pet boost on at a value, or off. Only the first boost of the kind in force is changed or removed;
/// others of that kind, such as the equipped pet's, stay.
/// </summary>
public abstract class BasePetSkillCommand<T> : DebugConsoleCommand where T : BaseValueMultiplier, new()
{
    [Inject] protected Multiplier _multiplier = null!;

    public float value;
    public bool isActive;

    public override void Execute(string[] args)
    {
        var active = _multiplier.GetMultiplier<T>();
        if (isActive && active is BaseValueMultiplier boost)
            boost.multiplier = value;
        else if (isActive)
            _multiplier.ActiveMultiplier(new T { multiplier = value });
        else if (active is not null)
            _multiplier.RemoveMultiplier(active);
    }
}

[Alias("Active Lucky skill"), Category("Roriz", "Skill")]
public sealed class ActiveLuckySkillCommand : BasePetSkillCommand<WildCardDrawChanceMultiplier>;

[Alias("Active Healthy skill"), Category("Roriz", "Skill")]
public sealed class ActiveHealthySkillCommand : BasePetSkillCommand<GuardSkipCardChanceMultiplier>;

[Alias("Active Savy skill"), Category("Roriz", "Skill")]
public sealed class ActiveSavySkillCommand : BasePetSkillCommand<CoinMultiplier>;

[Alias("Active Charming skill"), Category("Roriz", "Skill")]
public sealed class ActiveCharmingSkillCommand : BasePetSkillCommand<ReduceCostOnShuffleMultiplier>;

[Alias("Active Wise skill"), Category("Roriz", "Skill")]
public sealed class ActiveWiseSkillCommand : BasePetSkillCommand<XPEarnMultiplier>;

[Alias("Active Gracious skill"), Category("Roriz", "Skill")]
public sealed class ActiveGraciousSkillCommand : BasePetSkillCommand<DealSpecialCardChanceMultiplier>;

[Alias("Active Cheerful skill"), Category("Roriz", "Skill")]
public sealed class ActiveCheerfulSkillCommand : BasePetSkillCommand<StartFirstChanceMultiplier>;

[Alias("Active Aggressive skill"), Category("Roriz", "Skill")]
public sealed class ActiveAggressiveSkillCommand : BasePetSkillCommand<DrawTwoCardChanceMultiplier>;

[Alias("Active Arrogant skill"), Category("Roriz", "Skill")]
public sealed class ActiveArrogantSkillCommand : BasePetSkillCommand<AutoSkipChanceMultiplier>;

[Alias("Active Timid skill"), Category("Roriz", "Skill")]
public sealed class ActiveTimidSkillCommand : BasePetSkillCommand<AIStealCardChanceMultiplier>;

/// <summary>A report: it prints only in a build with the debug log.</summary>
[Alias("Log active skill"), Category("Roriz", "Skill")]
public sealed class LogActiveSkillCommand : DebugConsoleCommand
{
    [Inject] Multiplier _multiplier = null!;

    public override void Execute(string[] args) => DebugConsole.LogNote(_multiplier.ToString());
}
