using System.Text.Json.Nodes;

namespace Kestro.Server.Accounts;

/// <summary>One run of a cloud script: whose session asks, what it sent, and whether a debug build of the game sent it.</summary>
sealed record ScriptCall(AccountProfile Profile, JsonObject Arguments, bool IsDebugBuild);

/// <summary>What a cloud script does to an account, which decides where it runs and whether its answer is kept.</summary>
enum ScriptKind
{
    /// <summary>Makes a change that must not be made twice: it runs in the writes' turn, and its answer is kept for a retry.</summary>
    Change,

    /// <summary>Reads only: it runs beside the writes, and its answer is never kept.</summary>
    Read,

    /// <summary>Writes what a repeat would leave as it is (opening what is already open): no answer is kept.</summary>
    Repeatable,
}

/// <summary>
/// The cloud scripts that the account service runs for a session, by name. Services add their own; each script answers
/// the <c>data</c> of its reply, or throws an <see cref="AccountFailure"/>.
/// </summary>
sealed class AccountScripts
{
    readonly Dictionary<string, (Func<ScriptCall, JsonObject> Run, ScriptKind Kind)> _scripts = [];

    /// <summary>Called before an account is removed, with the reply's data to add to; each service removes its own rows.</summary>
    public event Action<AccountProfile, JsonObject>? Deleting;

    public void Add(string name, Func<ScriptCall, JsonObject> script, ScriptKind kind = ScriptKind.Change) => _scripts.Add(name, (script, kind));

    /// <summary>A script that does not exist changes nothing.</summary>
    public ScriptKind KindOf(string name) => _scripts.TryGetValue(name, out var script) ? script.Kind : ScriptKind.Read;

    public bool TryRun(string name, ScriptCall call, out JsonObject data)
    {
        data = [];
        if (!_scripts.TryGetValue(name, out var script))
            return false;
        data = script.Run(call);
        return true;
    }

    public void RaiseDeleting(AccountProfile profile, JsonObject data) => Deleting?.Invoke(profile, data);
}
