/*
 * Maps the game's routes to the handlers for installs, manifests, user data and surveys. All but
 * the time route go through Signed, which checks the request, takes its signature and runs the
 * handler inside a database read or write. ForUser puts the check of the path's user between the
 * two. The signature memory is shared by all signed routes, so a signature spent on one is known
 * on the others.
 */
using System.Text.Json.Nodes;
using Kestro.Platform.Web;

namespace Kestro.Server.Backend;

/// <summary>The game back end: identity, the manifest, user data, surveys and the time.</summary>
sealed class BackendModule(ServerOptions options, Database database, Installs installs) : IServerModule
{
    const string Bank = "/users/{user}/bank";
    const string Storage = "/users/{user}/storage/{key}";
    const string SurveyList = "/users/{user}/surveys";

    readonly ServiceCredentials _credentials = new(options.Settings);
    readonly Installs _installs = installs;
    readonly SignatureMemory _signatures = new(options.Clock, database);
    readonly UserData _data = new(database);
    readonly Manifests _manifests = new(options);
    readonly Surveys _surveys = new(database, options.Clock);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/ts", WriteTime);
        // The flag lets an identify whose body has no install secret through without its signature
        // being remembered.
        routes.MapPost("/users/identify", Signed(_installs.Identify, isIdentify: true));
        routes.MapPost("/users/login/facebook", Signed(_installs.Login));
        routes.MapPost("/users/logout", Signed(_installs.Logout));
        routes.MapGet("/manifest/{token}/{version}", Signed(request => _manifests.Describe(request, includeDocument: true)));
        routes.MapGet("/manifest/{token}/{version}/hasnew", Signed(request => _manifests.Describe(request, includeDocument: false)));
        routes.MapGet(Bank, ForUser((user, _) => _data.LoadBank(user)));
        routes.MapPost(Bank, ForUser((user, request) => _data.SaveBank(user, request.Body, request.SignedAt)));
        routes.MapGet(Storage, ForUser((user, request) => _data.LoadStorage(user, request.Context.Route("key"))));
        routes.MapPost(Storage, ForUser((user, request) => _data.SaveStorage(user, request.Context.Route("key"), request.Body, request.SignedAt)));
        routes.MapGet(SurveyList, ForUser((user, _) => _surveys.Describe(user)));
        routes.MapPost(SurveyList + "/{survey}/answers",
            ForUser((user, request) => _surveys.Answer(user, request.Context.Route("survey"), request.Body)));
        // The callback limits which old user can lose the push token: only one that this install
        // reaches.
        routes.MapPost("/notifications/{user}/{token}/token/update",
            ForUser((user, request) => _data.SavePushToken(user, request.Body, old => _installs.Reaches(request, old))));
    }

    /// <summary>
    /// The timestamp is sent as a JSON string here, but as a number in the manifest's reply.
    /// </summary>
    Task WriteTime(HttpContext context) =>
        context.WriteJson(new JsonObject { ["timestamp"] = options.Clock.GetUtcNow().ToUnixTimeSeconds().ToString() });

    /// <summary>
    /// RequireUser runs first, so a handler gets the user id only once install and token have
    /// passed.
    /// </summary>
    RequestDelegate ForUser(Func<string, SignedRequest, JsonObject> handle) =>
        Signed(request => handle(_installs.RequireUser(request), request));

    /// <summary>A POST is one write, with its signature; a GET reads beside the writes.</summary>
    RequestDelegate Signed(Func<SignedRequest, JsonObject> handle, bool isIdentify = false) => async context =>
    {
        // Key, time and signature are checked before the database is entered, so a bad request
        // never starts a read or write.
        var checkedRequest = await SignedRequest.Read(context, _credentials, options.Clock);
        JsonObject Handle()
        {
            // Stays outside the try: a reused signature throws here, and forgetting it would erase
            // the record of its first use.
            var request = checkedRequest.Use(_signatures, isIdentify);
            try
            {
                return handle(request);
            }
            catch
            {
                // Remembered is null for a first identify or a repeated read, and Forget then does
                // nothing.
                _signatures.Forget(request.Remembered);
                throw;
            }
        }
        // A GET's handler must not write, as it runs on the reading side.
        var reply = checkedRequest.IsPost ? await database.Write(Handle) : await database.Read(Handle);
        reply["success"] = true;
        await context.WriteJson(reply);
    };
}
