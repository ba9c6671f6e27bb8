using System.Collections;
using Kestro.Server.Hosting;
using Newtonsoft.Json;

namespace Kestro.Tests.Core;

/// <summary>When the boot's remote settings are read, beside the other steps of the boot.</summary>
public sealed class RemoteConfigNodeTests : GameTest
{
    const float OtherStepSeconds = 0.6f;

    readonly RemoteConfig _remoteConfig = new();

    public RemoteConfigNodeTests()
    {
        AddSystems(_remoteConfig);
        Frames();
    }

    /// <summary>
    /// A copy kept on the device, however old, is read as soon as the step may start, while a slow step of the boot still
    /// runs; with none, the fetch waits for the other steps. No server answers here, so a fetch still ends, and changes
    /// nothing: an old copy stays in force.
    /// </summary>
    [Theory]
    [InlineData(5, RemoteConfigRouteType.FTUE_Flow_A)]
    [InlineData(7 * 60, RemoteConfigRouteType.FTUE_Flow_A)]
    [InlineData(null, RemoteConfigRouteType.FTUE_Flow_C)]
    public void AKeptCopyIsReadWithoutWaitingForTheOtherSteps(int? copyAgeMinutes, RemoteConfigRouteType route)
    {
        if (copyAgeMinutes is { } age)
            Keep("Flow A", TimeSpan.FromMinutes(age));

        var other = new OtherStep();
        var dora = new DoraManager([other, new RemoteConfigNode()]);
        Container.Bind(dora);
        foreach (var node in dora.nodes)
            Container.Inject(node);
        dora.Enable();
        dora.Initialize();

        Seconds(OtherStepSeconds / 2);
        Assert.False(other.isComplete);
        Assert.Equal(copyAgeMinutes is not null, _remoteConfig.hasReceiveConfig);
        if (copyAgeMinutes is not null)
            Assert.Equal(route, _remoteConfig.FTUERoute);

        RunUntil(() => dora.IsBootingCompleted && _remoteConfig.hasReceiveConfig);
        Assert.True(other.isComplete);
        Assert.Equal(route, _remoteConfig.FTUERoute);
    }

    /// <summary>
    /// A copy older than its expiry gives the first answer at once, so that the boot scene and the title wait for no server;
    /// the server's settings, fetched after it, then take its place.
    /// </summary>
    [Fact]
    public void AnOldKeptCopyAnswersFirstAndTheServersSettingsThenReplaceIt()
    {
        using var server = EmbeddedServer.Start();
        Directory.CreateDirectory(Path.Combine(App.DataFolder, "Server"));
        File.WriteAllText(Path.Combine(App.DataFolder, "Server", "remote-settings.json"), """{"prod_ftue_config": "Flow A"}""");
        Keep("Flow B", TimeSpan.FromHours(7));
        var answers = new List<RemoteConfigRouteType>();
        _remoteConfig.OnRemoteConfigInitialized += () => answers.Add(_remoteConfig.FTUERoute);

        _remoteConfig.Initialze();
        Assert.True(_remoteConfig.hasReceiveConfig);
        Assert.Equal([RemoteConfigRouteType.FTUE_Flow_B], answers);

        RunUntil(() => answers.Count == 2);
        Assert.Equal([RemoteConfigRouteType.FTUE_Flow_B, RemoteConfigRouteType.FTUE_Flow_A], answers);
        Assert.Equal(RemoteConfigRouteType.FTUE_Flow_A, _remoteConfig.FTUERoute);
    }

    /// <summary>Settings as the device keeps them from a fetch so long ago.</summary>
    static void Keep(string route, TimeSpan age) => Prefs.SetString("RemoteSettings.Cache", JsonConvert.SerializeObject(new
    {
        Time = App.Clock.GetUtcNow().UtcDateTime - age,
        Values = new Dictionary<string, string> { [RemoteConfig.PROP_FTUE_ROUTE] = route },
    }));

    sealed class OtherStep : DoraDrone
    {
        public override float processProgress => isComplete ? 1 : 0;

        public override IEnumerator ProcessNode(bool isRetrying)
        {
            yield return Wait.Seconds(OtherStepSeconds);
        }
    }
}
