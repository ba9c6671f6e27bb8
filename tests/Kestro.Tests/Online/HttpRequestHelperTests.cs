/*
 * Sends requests through HttpRequestHelper and checks what the responses carry after a success, a
 * 404 and a request with no server set. Await turns each callback into a return value, so the
 * tests read in sequence.
 */
using Kestro.Platform.Web;
using Kestro.Tests.Server;
using Tamberlo.WebRequest;

namespace Kestro.Tests.Online;

public class HttpRequestHelperTests : ServerTest
{
    const string Url = Http.BaseUrl + "/content/file";

    [Fact]
    public void DownloadsCarryTheirBytesProgressAndDates()
    {
        var content = new byte[300_000];
        Random.Shared.NextBytes(content);
        // HTTP dates carry whole seconds, so a time with a fraction would not come back equal.
        var written = new DateTime(2015, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        File.WriteAllBytes(Package.PathOf("file"), content);
        File.SetLastWriteTimeUtc(Package.PathOf("file"), written);
        var progress = new List<float>();

        var download = Await<HttpBytesResponse>(done => HttpRequestHelper.GetBytes(Url, progress.Add, done));
        var head = Await<HttpHeaderResponse>(done => HttpRequestHelper.GetHeaders(Url, done));

        Assert.Equal(content, download.bytes);
        // Needs at least two reports, the first below 1 and the last exactly 1.
        Assert.True(progress is [< 1, .., 1]);
        Assert.Equal(Clock.GetUtcNow().UtcDateTime, download.GetDate());
        Assert.Equal(written, head.GetLastModifiedDate());
        // The same file downloads well, but random bytes are no asset bundle, so this request has
        // to report failure.
        Assert.False(Await<HttpAssetBundleResponse>(done => HttpRequestHelper.GetAssetBundle(Url, done)).success);
    }

    [Fact]
    public void FailuresAreDeliveredAfterTheLastAttempt()
    {
        HttpRequestHelper.Dependencies.coroutineManager = Spawn().Add<CoroutineManager>();

        var missing = Await<HttpTextResponse>(done => HttpRequestHelper.SendRequest(Url, HttpMethod.Get, new(20, 180, 3), null, done));
        Assert.Equal((false, 404, null), (missing.success, missing.statusCode, missing.GetDate()));
        // A failure delivered right after the first attempt would come before 4 s and fail here.
        Assert.InRange(Time.Now, 1 + 3, 4.5);

        Http.UseServer(null);
        Assert.Equal("Request timed out", Await<HttpTextResponse>(done => HttpRequestHelper.GetText(Url, done)).errorMessage);
    }

    static T Await<T>(Action<HttpResponseCompleteDelegate<T>> send)
    {
        var response = new TaskCompletionSource<T>();
        // SetResult throws when called again, so a response delivered twice does not pass
        // unnoticed.
        send(response.SetResult);
        return Finish(response.Task);
    }
}
