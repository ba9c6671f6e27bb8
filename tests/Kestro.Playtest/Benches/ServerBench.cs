/*
 * Times a single start of the embedded server up to its first answer to a probe call; the clock
 * starts before the server does and is read only once the answer has been checked.
 */
using System.Diagnostics;
using Kestro.Platform.Web;
using Kestro.Server.Hosting;

namespace Kestro.Playtest.Benches;

static partial class ServerBench
{
    /// <summary>How much of the game's start-up the embedded server can take.</summary>
    [Bench("server")]
    internal static void StartUp(Player player)
    {
        var watch = Stopwatch.StartNew();
        using var server = EmbeddedServer.Start();
        var answer = Http.Send(new HttpCall(Http.ProbeUrl));
        player.WaitUntil(() => answer.IsCompleted);
        player.Check(answer.Result is { IsSuccess: true }, "the server answers");
        Figures.Print("server_first_answer_ms", watch.Elapsed.TotalMilliseconds);
    }
}
