/*
 * Sends the server spoiled requests and checks each refusal by HTTP status and error code, then
 * that no row was stored. SaveBank builds a signed bank save for the current user, so a launch has
 * to come first. Flaws passed to it as arguments are signed along with the rest, while those set
 * on the finished call come after signing. Two further tests replay a save across a restart and
 * write raw request text to a socket.
 */
using System.Net.Sockets;
using System.Text;
using Kestro.Platform.Web;
using Newtonsoft.Json.Linq;
using Vendrel.Libraries.Corvane;
using Vendrel.Libraries.Corvane.Users;

namespace Kestro.Tests.Server;

public class BadInputTests : ServerTest
{
    const string Sound = """{"changes":{"gems":5},"user_token":"TOKEN"}""";

    [Fact]
    public void FlawedRequestsAreRefusedAndChangeNothing()
    {
        Launch();
        // Read before the second launch, because the same property then names the new user, whose
        // calls the cases send.
        var stranger = Corvane.Instance.userID;
        LaunchAsNewInstall();
        // An hour behind the test clock. SaveBank signs this time with the rest, so the refusal is
        // for its age and not for a wrong signature.
        var staleTime = (Clock.GetUtcNow().ToUnixTimeSeconds() - 3600).ToString();
        (HttpCall Call, int Status, int Code)[] cases =
        [
            (SaveBank(Sound, ("zqv-key", "wrong")), 401, 40101),
            (SaveBank(Sound, ("zqv-build-id", "")), 401, 40102),
            (SaveBank(Sound, ("zqv-timestamp", staleTime)), 401, 40108),
            (SaveBank(Sound, ("zqv-nonce", "stale")), 401, 40103),
            (SaveBank(Sound, ("zqv-install-id", "unknown")), 401, 40107),
            (SaveBank(Sound) with { Body = "{}"u8.ToArray() }, 401, 40104),
            (SaveBank(Sound.Replace("TOKEN", "guess")), 401, 40103),
            (SaveBank(Sound) with { Url = $"{Http.BaseUrl}/users/{stranger}/bank" }, 403, 40501),
            (SaveBank("{\"changes\":"), 400, 40002),
            (SaveBank("[]"), 400, 40002),
            (SaveBank("""{"a":"\ud800"}"""), 400, 40002),
            (SaveBank("""{"a":1,"a":2}"""), 400, 40002),
            (SaveBank($"{{\"a\":{new string('[', 64)}{new string(']', 64)}}}"), 400, 40002),
            (SaveBank(Sound.Replace("5", "5,\"keys\":\"many\"")), 400, 40002),
            (SaveBank(Sound) with { Url = Http.BaseUrl + "/v2/lumar.php" }, 401, 40101),
            (SaveBank(Sound) with { Url = Http.BaseUrl + "/feedback" }, 400, 40002),
        ];

        foreach (var (call, status, code) in cases)
        {
            var reply = Finish(Http.Send(call))!;
            Assert.Equal((status, code), (reply.Status, (int)JObject.Parse(reply.Text)["code"]!));
        }

        var reading = new GameServiceRequest(HttpMethod.Get, $"/users/{stranger}/storage/notes").send();
        Assert.Equal((int)CorvaneErrorCode.AccessProhibited, Rejected(reading).code);
        // Looked at before the sound save below, which leaves a bank row of its own. That save
        // then shows that the refusals came from the flaws and not from the setup.
        Assert.Empty(Column("SELECT key FROM user_items"));
        Assert.True(Finish(Http.Send(SaveBank(Sound)))!.IsSuccess);
    }

    /// <summary>An overheard change sent again after the server has restarted would set the bank back.</summary>
    [Fact]
    public void AChangeIsTakenOnceAlsoAcrossARestart()
    {
        Launch();
        var first = SaveBank(Sound);
        Assert.True(Finish(Http.Send(first))!.IsSuccess);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Finish(Http.Send(SaveBank(Sound.Replace("5", "7"))))!.IsSuccess);

        RestartServer();
        var replay = Finish(Http.Send(first))!;

        Assert.Equal((401, 40104), (replay.Status, (int)JObject.Parse(replay.Text)["code"]!));
        Assert.Equal(["7"], Column("SELECT json FROM user_items WHERE kind = 'bank'"));
    }

    /// <summary>
    /// Written to a socket because a Uri would fold plain dot segments away before sending. The
    /// last row declares 5,000,000 bytes and sends none, so its 413 has to come from the header
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("GET /content/../Server/server.db", "", 404)]
    [InlineData("GET /content/..%2FServer%2Fserver.db", "", 404)]
    [InlineData("GET /content//etc/passwd", "", 403)]
    [InlineData("POST /v2/lumar.php", "Content-Length: 5000000\r\n", 413)]
    public void RawRequestsGetNowhere(string line, string headers, int status)
    {
        using var socket = new TcpClient(Address.Host, Address.Port);
        socket.GetStream().Write(Encoding.ASCII.GetBytes($"{line} HTTP/1.1\r\nHost: test\r\n{headers}\r\n"));

        Assert.StartsWith($"HTTP/1.1 {status}", new StreamReader(socket.GetStream()).ReadLine());
        Assert.True(Get("/probe")!.IsSuccess);
    }

    /// <summary>A correctly signed request with this very body, after changing one header.</summary>
    static HttpCall SaveBank(string body, (string Name, string Value)? change = null)
    {
        body = body.Replace("TOKEN", UserService.Instance.userToken);
        var request = new GameServiceRequest(HttpMethod.Post, $"/users/{Corvane.Instance.userID}/bank");
        var headers = request.headers;
        // A null change does not match this pattern, so the headers then stay as the request made
        // them.
        if (change is var (name, value))
            headers[name] = value;
        // Signed last, over the changed headers and the body with its token filled in; signed
        // earlier, a changed time or nonce would no longer match the signature.
        headers["zqv-signature"] = GameService.Instance.generateSignatureHash(headers["zqv-timestamp"] + headers["zqv-nonce"] + body);
        return new(request.url!.AbsoluteUri) { Method = HttpMethod.Post, Headers = headers, Body = Encoding.UTF8.GetBytes(body) };
    }
}
