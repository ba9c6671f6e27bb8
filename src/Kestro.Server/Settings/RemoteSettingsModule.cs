using System.Text.Json;
using System.Text.Json.Nodes;
using Kestro.Engine.Core;

namespace Kestro.Server.Settings;

/// <summary>
/// Serves the remote configuration. "remote-settings.json" in the data folder adds to it: a member "prod_" + record name
/// replaces that configuration record for every player.
/// </summary>
sealed class RemoteSettingsModule(ServerOptions options) : IServerModule
{
    const string FileName = "remote-settings.json";

    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/settings", Serve);

    Task Serve(HttpContext context)
    {
        var settings = new JsonObject { ["prod_ftue_config"] = "Flow C" };
        foreach (var (key, value) in ReadOverrides())
            settings[key] = value?.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value?.ToJsonString() ?? "";
        return context.WriteJson(settings);
    }

    JsonObject ReadOverrides()
    {
        var path = Path.Combine(options.DataFolder, FileName);
        try
        {
            return File.Exists(path) ? JsonHttp.ParseObject(File.ReadAllBytes(path)) : [];
        }
        catch (Exception failure) when (failure is Refusal or IOException)
        {
            Log.Warning($"{FileName} is ignored: it cannot be read as a JSON object.");
            return [];
        }
    }
}
