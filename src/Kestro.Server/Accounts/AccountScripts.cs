using System.Text.Json.Nodes;

namespace Kestro.Server;

/// <summary>One run of a cloud script: whose session asks, what it sent, and whether a debug build of the game sent it.</summary>
sealed record ScriptCall(AccountProfile Profile, JsonObject Arguments, bool IsDebugBuild);

/// <summary>
/// The cloud scripts that the account service runs for a session, by name. Services add their own; each script answers
/// the <c>data</c> of its reply, or throws an <see cref="AccountFailure"/>.
/// </summary>
sealed class AccountScripts
{
    readonly Dictionary<string, Func<ScriptCall, JsonObject>> _scripts = [];

    /// <summary>Called before an account is removed, with the reply's data to add to; each service removes its own rows.</summary>
    public event Action<AccountProfile, JsonObject>? Deleting;

    public void Add(string name, Func<ScriptCall, JsonObject> script) => _scripts.Add(name, script);

    public bool TryRun(string name, ScriptCall call, out JsonObject data)
    {
        data = [];
        if (!_scripts.TryGetValue(name, out var script))
            return false;
        data = script(call);
        return true;
    }

    public void RaiseDeleting(AccountProfile profile, JsonObject data) => Deleting?.Invoke(profile, data);
}
