using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Networking;
using Kestro.Playtest.Harness;
using Kestro.Progress.Profile;
using Kestro.Server.Hosting;

namespace Kestro.Tests.Online;

/// <summary>A friend's waiting room against the real relay, with the host played by a bare connection.</summary>
public sealed class LobbyTests : ModuleTest
{
    const string RoomId = "hostZ1";

    readonly VirtualClock _clock = new(new DateTimeOffset(2031, 3, 5, 13, 45, 7, TimeSpan.Zero));
    readonly EmbeddedServer _server;

    public LobbyTests()
    {
        App.Clock = _clock;
        _server = EmbeddedServer.Start();
        LoadBundles("common_asset");
    }

    public override void Dispose()
    {
        GameLoop.Reset();
        _server.Dispose();
        App.Clock = TimeProvider.System;
        base.Dispose();
    }

    /// <summary>
    /// The guest's countdown ends before the host's, which would send the start; the host leaves in between. The guest is
    /// told that nobody is there to play, where it showed "The table opens in 0 s" for ever.
    /// </summary>
    [Fact]
    public void AGuestWhoseHostLeavesOnceTheCountdownHasEndedIsToldThatNobodyIsThere()
    {
        var guest = new NetworkManager();
        AddSystems(guest, new GameItemDatabase(), new PlayerStorage(), new PlayerAvatarManager(), new PlayerFrameManager());
        var host = new NetworkManager();
        Spawn(host);
        Frames();
        host.Connect();
        Until(() => host.IsConnected);
        host.CreateOrJoinRoom(RoomId, RoomOption.PrivateRoom);
        Until(() => host.GetCurrentRoom() is not null);

        DialogManager.Show(Dialogs.LobbyDialog, new LobbyDialog.Parameter { mode = LobbyDialog.ChallengeMode.Friend, roomId = RoomId });
        Until(() => DialogManager.TopDialog is LobbyDialog { WaitingPlayers.Count: 2 });
        var lobby = (LobbyDialog)DialogManager.TopDialog!;
        host.SendMessage(GameEventCode.TimeRemainStartGame, 2.0);
        Until(() => lobby.Deadline is not null);
        _clock.Advance(TimeSpan.FromSeconds(3));
        Seconds(1);
        Assert.True(lobby.IsAlive);

        host.Disconnect();
        Until(() => lobby.WaitingPlayers.Count == 1);
        _clock.Advance(TimeSpan.FromSeconds(6));
        Until(() => !lobby.IsAlive);
        var labels = DialogManager.TopDialog!.Owner.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains("Nobody around", labels);
    }

    static void Until(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        Seconds(0.3f);
        return condition();
    }, TimeSpan.FromSeconds(30)), "The relay never answered.");
}
