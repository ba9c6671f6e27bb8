/*
 * Checks that `CrashReporter` writes an exception to its folder only once `AnalyticsSink.MayWrite`
 * allows it, together with custom keys and a limited trail of log lines.
 */
using System.Text.Json;
using Kestro.Platform.Analytics;

namespace Kestro.Tests.Ads;

public class CrashReporterTests : EngineTest
{
    [Fact]
    public void AnExceptionIsWrittenWithTheKeysAndTheLastBreadcrumbsOnlyAfterConsent()
    {
        CrashReporter.Start();
        CrashReporter.SetCustomKey("launch_type", "first_launch");
        Log.Exception(new InvalidOperationException("before consent"));
        // The key set above survives the refusal, but the exception does not: a single report is
        // found later.
        Assert.False(Directory.Exists(CrashReporter.Folder));

        AnalyticsSink.MayWrite = () => true;
        for (var step = 0; step < CrashReporter.Breadcrumbs + 10; step++)
            Log.Info($"step {step}");
        Log.Exception(new InvalidOperationException("after consent"));
        TakeErrors();

        var report = JsonDocument.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(CrashReporter.Folder)))).RootElement;
        Assert.Contains("after consent", report.GetProperty("exception").GetString());
        Assert.Equal("first_launch", report.GetProperty("keys").GetProperty("launch_type").GetString());
        var crumbs = report.GetProperty("breadcrumbs").EnumerateArray().Select(crumb => crumb.GetString()).ToList();
        Assert.Equal(CrashReporter.Breadcrumbs, crumbs.Count);
        // The loop ends at step `Breadcrumbs` + 9, so 73 holds only for a limit of 64 and must
        // change with it.
        Assert.Equal("Info: step 73", crumbs[^1]);
    }
}
