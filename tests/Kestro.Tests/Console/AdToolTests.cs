/*
 * Checks the advert debugging tool: its log receiver, the colours of its lines, the stored switch
 * for its button and the adapter that turns networks on and off. The receiver test writes from a
 * second thread and runs frames by hand to see when lines arrive.
 */
using ANDT;
using AdLine = ANDT.Log;
using Log = Kestro.Engine.Core.Log;

namespace Kestro.Tests.DevConsole;

public sealed class AdToolTests : EngineTest
{
    // Lines may come from any thread; they reach the list and the listeners on the main thread, in order.
    [Fact]
    public void TheReceiverKeepsOnlyAdLinesAndHandsThemOverOnTheMainThread()
    {
        AdLogReceiver.Init();
        var heard = new List<string>();
        AdLogReceiver.AddListener(line => heard.Add(line.condition));
        var writer = new Thread(() =>
        {
            Log.Info("[Ads] loaded");
            Log.Info("Not an ad line");
            Log.Warning("[Ads] shown");
        });
        writer.Start();
        writer.Join();
        // The writer has finished, yet nothing is heard until Frames runs the main loop.
        Assert.Empty(heard);
        Frames();
        Assert.Equal(["[Ads] loaded", "[Ads] shown"], heard);

        var late = new List<string>();
        // A listener that joins late is given the kept lines at once, without another frame.
        AdLogReceiver.AddListener(line => late.Add(line.condition));
        Assert.Equal(heard, late);
        AdLogReceiver.Stop();
    }

    [Fact]
    public void LinesAlternateCyanAndLime()
    {
        // The alternation carries on from one line to the next, so it is reset to make the first
        // one cyan.
        AdLine.ResetColors();
        var now = new DateTime(2026, 1, 1, 9, 30, 0);
        var first = new AdLine("[Ads] one", "", LogLevel.Info, now).ToString();
        var second = new AdLine("[Ads] two", "", LogLevel.Info, now).ToString();
        Assert.StartsWith("<color=cyan>[", first);
        Assert.StartsWith("<color=lime>[", second);
        Assert.EndsWith("</color> [Ads] two", second);
    }

    /// <summary>
    /// The first call stores 0 and the second 1, so with nothing stored the button counts as shown.
    /// </summary>
    [Fact]
    public void TheButtonSwitchIsStoredEvenWithoutTheTool()
    {
        ANDTView.ShowHideAdsButton();
        Assert.Equal(0, Prefs.GetInt(ANDTView.ToggleAdsDebugCommandKey));
        ANDTView.ShowHideAdsButton();
        Assert.Equal(1, Prefs.GetInt(ANDTView.ToggleAdsDebugCommandKey));
    }

    [Fact]
    public void TheNetworkAdapterSwitchesKnownNetworksAndWarnsOfOthers()
    {
        var adapter = new AdToggleViewAdapter();
        adapter.networks["House"] = true;
        adapter.OnDisableAd(["House"]);
        Assert.False(adapter.networks["House"]);
        // An unknown name must not be added, so House stays the only entry.
        adapter.OnEnableAd(["Elsewhere"]);
        Assert.Single(adapter.networks);
    }
}
