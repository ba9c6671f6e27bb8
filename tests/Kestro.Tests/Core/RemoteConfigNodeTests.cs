using System.Collections;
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
    /// A copy kept on the device is read as soon as the step may start, while a slow step of the boot still runs; with
    /// none, the fetch waits for the other steps. No server answers here, so a fetch still ends, and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, RemoteConfigRouteType.FTUE_Flow_A)]
    [InlineData(false, RemoteConfigRouteType.FTUE_Flow_C)]
    public void AKeptCopyIsReadWithoutWaitingForTheOtherSteps(bool keepsCopy, RemoteConfigRouteType route)
    {
        if (keepsCopy)
        {
            var fetched = App.Clock.GetUtcNow().UtcDateTime.AddMinutes(-5);
            Prefs.SetString("RemoteSettings.Cache", JsonConvert.SerializeObject(
                new { Time = fetched, Values = new Dictionary<string, string> { [RemoteConfig.PROP_FTUE_ROUTE] = "Flow A" } }));
        }

        var other = new OtherStep();
        var dora = new DoraManager([other, new RemoteConfigNode()]);
        Container.Bind(dora);
        foreach (var node in dora.nodes)
            Container.Inject(node);
        dora.Enable();
        dora.Initialize();

        Seconds(OtherStepSeconds / 2);
        Assert.False(other.isComplete);
        Assert.Equal(keepsCopy, _remoteConfig.hasReceiveConfig);

        RunUntil(() => dora.IsBootingCompleted && _remoteConfig.hasReceiveConfig);
        Assert.True(other.isComplete);
        Assert.Equal(route, _remoteConfig.FTUERoute);
    }

    sealed class OtherStep : DoraDrone
    {
        public override float processProgress => isComplete ? 1 : 0;

        public override IEnumerator ProcessNode(bool isRetrying)
        {
            yield return Wait.Seconds(OtherStepSeconds);
        }
    }
}
