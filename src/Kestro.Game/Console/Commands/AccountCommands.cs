/*
 * Drives the account service from the console: signing in and out, pushing data, and reading or
 * writing the cloud profile. NetworkCommand supplies the managers, the shared sign-in and a maker
 * of error callbacks, and each command adds one call to them. Most service calls answer later
 * through callbacks, so Execute can return before a dialog appears. The progress command differs:
 * it compares local counters with the configured requirements and prints the result to the console
 * at once.
 */
using System.Text;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Account;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.Multiplayer.Custom;
using Tamberlo.GameKit.Multiplayer.Profile;
using Tamberlo.GameKit.PlayerLevel;

namespace Tamberlo.Console;

// The account service's commands: signing in and out, the cloud profile's currencies and copy, and the way to the prompt
// that asks the player to protect the account. Answers come as the game's message and error dialogs.

/// <summary>The services of the account commands.</summary>
public abstract class NetworkCommand : DebugConsoleCommand
{
    [Inject] protected MultiplayerManager _multiplayerManager = null!;
    [Inject] protected DialogManager _dialogManager = null!;

    /// <summary>
    /// May be null, so callers use "?." and the command then ends with no request and no dialog.
    /// </summary>
    protected IProfileModule? Profiles => _multiplayerManager.Player.GetModule<IProfileModule>();

    /// <summary>
    /// Builds the error handler for one request, keeping the title and lead text until the answer
    /// comes. The dialog text is the lead, the code, " - message : " and then the service's
    /// message.
    /// </summary>
    protected ErrorCallback Failed(string title, string lead) =>
        (code, message) => _dialogManager.ShowErrorDialog(title, $"{lead}{code} - message : {message}");

    /// <summary>
    /// Shared by both login commands; data is null for the anonymous one, which has nothing to
    /// send. On success the user id is shown and the profile is requested for that id. That second
    /// request is given null callbacks, so its outcome is not reported here.
    /// </summary>
    protected void SignIn(LoginType type, string errorTitle, MultiplayerCustomLoginData? data) =>
        _multiplayerManager.Login(type, profile =>
        {
            _dialogManager.ShowMessageDialog("Connect success with user Id : " + profile.userId);
            Profiles?.GetProfile(profile.userId, null, null);
        }, Failed(errorTitle, "Connect failed : "), data);
}

[Alias("Login As Anonymous"), Category("Game Data", "AccountCloud")]
public sealed class LoginCommand : NetworkCommand
{
    public override void Execute(string[] args) => SignIn(LoginType.Anonymous, "Network Error", null);
}

/// <summary>The password is typed for each run: the editor never remembers it.</summary>
[Alias("Login With Email"), Category("Game Data", "AccountCloud")]
public sealed class LoginWithEmailCommand : NetworkCommand
{
    public string email = "";
    public string password = "";

    public override void Execute(string[] args) =>
        SignIn(LoginType.Email, "Connect Failed", new LoginWithEmail { email = email, password = password });
}

[Alias("Logout"), Category("Game Data", "AccountCloud")]
public sealed class LogoutCommand : NetworkCommand
{
    public override void Execute(string[] args)
    {
        _multiplayerManager.Logout();
        _dialogManager.ShowMessageDialog("Logout success");
    }
}

[Alias("Force Push"), Category("Game Data", "AccountCloud")]
public sealed class ForcePushCommand : NetworkCommand
{
    [Inject] UserAccountSynchronizeManager _synchronizer = null!;

    public override void Execute(string[] args) => _synchronizer.UploadDataToServer(true);
}

[Alias("Set bank roll"), Category("Game Data", "AccountCloud", "Profile")]
public sealed class ProfileSetBankRollCommand : NetworkCommand
{
    public string currencyId = "";
    public int quantity;

    /// <summary>
    /// The service's reply text is shown unchanged as the success message.
    /// </summary>
    public override void Execute(string[] args) =>
        Profiles?.SetCurrency(currencyId, quantity, reply => _dialogManager.ShowMessageDialog(reply),
            Failed("Process failed", "Failed Award Currency : "));
}

[Alias("Get bank roll"), Category("Game Data", "AccountCloud", "Profile")]
public sealed class ProfileGetBankRollCommand : NetworkCommand
{
    public string currencyId = "";

    /// <summary>
    /// Lines treats a missing profile or a null currency list as empty, so the dialog then shows
    /// the heading alone. Two currencies such as gold 50 and gem 3 give the lines "gold-50" and
    /// "gem-3".
    /// </summary>
    public override void Execute(string[] args) =>
        Profiles?.GetCurrency(currencyId, profile => _dialogManager.ShowMessageDialog("Get Currency success : \n" + Lines(profile)),
            Failed("Process failed", "Failed Get Currency : "));

    /// <summary>One line a currency, as "id-amount".</summary>
    public static string Lines(PlayerProfile? profile) =>
        string.Concat((profile?.currencies ?? []).Select(currency => $"{currency.Key}-{currency.Value}\n"));
}

[Alias("Update Inventory"), Category("Game Data", "AccountCloud", "Profile")]
public sealed class ProfileUpdateInventoryCommand : NetworkCommand
{
    [Inject] GameData _gameData = null!;

    /// <summary>
    /// Sends the whole local profile as one JSON text, taken at the moment the command runs. The
    /// success reply's content is ignored and a fixed message is shown.
    /// </summary>
    public override void Execute(string[] args) =>
        Profiles?.UpdateInvetory(_gameData.GetProfileAsJson(), _ => _dialogManager.ShowMessageDialog("Success Update Inventory"),
            Failed("Process failed", "Failed Update Inventory : "), -1);
}

[Alias("Show Account Protection Progress"), Category("Game Data", "AccountCloud", "Profile")]
public sealed class ShowAccountProtectionProgressCommand : NetworkCommand
{
    [Inject] GameData _gameData = null!;
    [Inject] PurchaseManager _purchases = null!;

    public override void Execute(string[] args) => DebugConsole.LogNote(Report());

    /// <summary>
    /// Every line of the result reads as current value, slash, configured value, so progress can be
    /// compared line by line.
    /// </summary>
    string Report()
    {
        var model = _gameData.GetGlobalData<UserAccountProtectionModel>();
        var config = _gameData.GetGlobalData<UserAccountProtectionConfig>();
        var needs = config.protectionRequirement;
        // Adds up the default prices of the purchased product ids. An id the purchase manager
        // cannot find counts as 0 instead of failing, so prices of 2 and 5 plus one unknown id
        // give 7.
        var spent = _gameData.GetProfileData<UserStore>().iapsPurchased.Sum(id => _purchases.GetProductWithId(id)?.DefaultPrice ?? 0);
        // lastDayShow is a Windows file time. FromFileTime turns it into local time, which matches
        // DateTime.Now, and the cast drops the fraction, so 2.9 days count as 2. A stored 0 would
        // count from the year 1601.
        var days = (long)(DateTime.Now - DateTime.FromFileTime(model.lastDayShow)).TotalDays;
        return new StringBuilder()
            .Append($"Dollars Purchased: {spent}/{needs.dollarsUsedForIAP}\n")
            .Append($"Level: {_gameData.GetProfileData<PlayerProgressData>().currentLevel}/{needs.reachLevel}\n")
            .Append($"Reward Ads Watched: {model.rewardedWatch}/{needs.rewardedWatch}\n")
            .Append($"Day configs: {days}/{config.dayHadNotBeenDisplay}\n")
            .Append($"Has been shown: {model.timeHadBeenShow}/{config.notBeenShowMoreThan} times\n")
            .ToString();
    }
}
