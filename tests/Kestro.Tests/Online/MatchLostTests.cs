using Kestro.Networking;
using Kestro.Table.Scene;
using Tamberlo.GameKit.Match;

namespace Kestro.Tests.Online;

/// <summary>
/// A shared match whose room the relay no longer has (its server was started again) ends there, and says so plainly: nobody
/// was away. A lost link is told at once, with each try to come back; once those have failed, the player is asked.
/// </summary>
public sealed class MatchLostTests : ModuleTest
{
    [Fact]
    public void ARoomTheRelayLostEndsTheMatchWithoutBlamingAnybody()
    {
        var supervisor = Supervisor();
        supervisor.OnReJoinRoomFailed(JoinErrorCode.GameDoesNotExist);
        Seconds(1);

        Assert.Equal(Dialogs.ErrorDialog, Assert.Single(DialogManager.listPresenting).Id);
        Assert.Contains("Match over", Words());
        Assert.Contains("This match has ended.", Words());
    }

    /// <summary>
    /// From the moment the link is found lost the player is told so, and sees which try is under way; when the tries that
    /// run by themselves have failed, the words say that the link is lost and that the button tries again, and the tries
    /// after the tap are shown too. Coming back closes the dialog.
    /// </summary>
    [Fact]
    public void ALostLinkIsToldAtOnceWithEveryTryAndThenTheButtonTriesAgain()
    {
        var supervisor = Supervisor();
        supervisor.NetworkManagerOnOnLeftRoom();
        Seconds(0.5f);
        Assert.Contains("Connection lost", Words());
        Assert.Contains("The link to the table is lost. Trying to get you back… (try 1 of 3)", Words());

        // Each try follows its interval (1, 3 and 5 s), and is refused.
        foreach (var (attempt, interval) in new[] { (2, 1), (3, 3), (4, 5) })
        {
            Seconds(interval);
            supervisor.OnReJoinRoomFailed(JoinErrorCode.GameFull);
            Seconds(0.5f);
            if (attempt <= 3)
                Assert.Contains($"The link to the table is lost. Trying to get you back… (try {attempt} of 3)", Words());
        }
        Assert.Single(DialogManager.listPresenting);
        Assert.Contains("The link to the table is lost, and trying by itself did not bring you back. Check your connection, then try again.", Words());
        Assert.DoesNotContain(Words(), words => words.Contains("Trying to get you back"));

        var tryAgain = DialogManager.TopDialog!.Owner.GetAllInChildren<Button>()
            .Single(button => button.Owner.ActiveInHierarchy && button.Owner.GetInChildren<Label>()?.Text == "Try again");
        tryAgain.Press();
        Seconds(2);
        Assert.Contains("The link to the table is lost. Trying to get you back… (try 1 of 4)", Words());
        supervisor.OnReJoinedRoomSuccess();
        Seconds(1);
        Assert.Empty(DialogManager.listPresenting);
    }

    KestroMultiplayerManager Supervisor()
    {
        AddSystems(new NetworkManager(), new MatchManager(), new StoppedMatch());
        Frames();
        var supervisor = new KestroMultiplayerManager { gameView = new GameView(), gameController = new GameController() };
        Spawn(supervisor);
        Frames();
        return supervisor;
    }

    List<string> Words() => DialogManager.TopDialog!.Owner.GetAllInChildren<Label>().Select(label => label.Text).ToList();
}
