using System.Text;
using System.Text.Json.Nodes;
using Kestro.Server.Hosting;

namespace Kestro.Tests.Server;

/// <summary>How the server reads a request's JSON body: which texts it takes, and what reading a large one costs.</summary>
public class JsonBodyTests
{
    /// <summary>Each body as the wire carries it; a text whose escapes split a character is refused wherever it stands.</summary>
    [Theory]
    [InlineData("""{"a":"plain"}""", true)]
    [InlineData("""{"a":"\ud83d\ude00 and \uD83D\uDE00"}""", true)]
    [InlineData("""{"a":"\uDbFf\uDfFf, \ud800\udc00 and \ud7ff\ue000"}""", true)]
    [InlineData("""{"a":"\\ud800 is only text after an escaped backslash"}""", true)]
    [InlineData("""{"a":"\"\\\/\b\f\n\r\t\u0041\u00e9"}""", true)]
    [InlineData("""{"\ud83d\ude00":["\ud83d\ude00",{"b":"\u20ac"}]}""", true)]
    [InlineData("""{"a":"\ud800"}""", false)]
    [InlineData("""{"a":"\udc00"}""", false)]
    [InlineData("""{"a":"\ude00\ud83d"}""", false)]
    [InlineData("""{"a":"\ud83d\u0041"}""", false)]
    [InlineData("""{"a":"\ud83d\ud83d\ude00"}""", false)]
    [InlineData("""{"a":"\ud83d\n"}""", false)]
    [InlineData("""{"a":"\ud83dx"}""", false)]
    [InlineData("""{"a\ud800":1}""", false)]
    [InlineData("""{"a":["ok",{"b":"\ud83d"}]}""", false)]
    public void ATextIsTakenOnlyWithWholeCharacters(string body, bool isTaken)
    {
        var bytes = Encoding.UTF8.GetBytes(body);

        var refusal = Record.Exception(() => JsonHttp.ParseObject(bytes));

        Assert.Equal(isTaken, refusal is null);
        if (refusal is not null)
            Assert.Equal("The body is not valid JSON.", Assert.IsType<Refusal>(refusal).Message);
        else
            Assert.Equal(JsonNode.Parse(body)!.ToJsonString(), JsonHttp.ParseObject(bytes).ToJsonString());
    }

    /// <summary>
    /// An upload carries the profile as a text of escaped JSON. Checking the body must not write it out again: that made a
    /// copy of the whole body and a buffer of several times each text's length, which the runtime's pool keeps.
    /// </summary>
    [Fact]
    public void CheckingALargeBodyCostsLessThanItsOwnSize()
    {
        var profile = string.Concat(Enumerable.Range(0, 6000).Select(i => $$"""{"card":{{i}},"name":"Élan \"{{i}}\""},"""));
        var body = Encoding.UTF8.GetBytes(new JsonObject { ["profile"] = profile, ["version"] = 3 }.ToJsonString());
        JsonHttp.ParseObject(body);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var parsed = JsonHttp.ParseObject(body);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, body.Length * 3 / 2);
        Assert.Equal(profile, parsed.Text("profile"));
    }
}
