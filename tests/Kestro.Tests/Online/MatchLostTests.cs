using Kestro.Networking;
using Kestro.Table;
using Tamberlo.GameKit.Match;

namespace Kestro.Tests.Online;

/// <summary>
/// A shared match whose room the relay no longer has (its server was started again) ends there, and says so plainly: nobody
/// was away. A room that is only full for the moment is tried again, and only then is the player asked.
/// </summary>
public sealed class MatchLostTests : ModuleTest
{
    [Theory]
    [InlineData(JoinErrorCode.GameDoesNotExist, 1, "Match over", "This match has ended.")]
    [InlineData(JoinErrorCode.GameFull, 4, "Connection lost", "Trying to get you back to the table…")]
    public void ARoomTheRelayLostEndsTheMatchWithoutBlamingAnybody(JoinErrorCode refusal, int times, string title, string body)
    {
        AddSystems(new NetworkManager(), new MatchManager(), new StoppedMatch());
        Frames();
        var supervisor = new KestroMultiplayerManager { gameView = new GameView(), gameController = new GameController() };
        Spawn(supervisor);
        Frames();

        for (var refused = 1; refused <= times; refused++)
        {
            Assert.Null(DialogManager.TopDialog);
            supervisor.OnReJoinRoomFailed(refusal);
            Seconds(6);
        }

        var dialog = DialogManager.TopDialog!;
        Assert.Equal(Dialogs.ErrorDialog, Assert.Single(DialogManager.listPresenting).Id);
        var labels = dialog.Owner.GetAllInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(title, labels);
        Assert.Contains(body, labels);
    }
}
