namespace Kestro.AsyncTask;

/// <summary>Tells the search of a move made in the real match.</summary>
public sealed class RealGameCommandAsyncTask(ISMCTSCardAI cardAi, Command command)
    : CardGame.Computer.Worker.AsyncTask("RealGameCommandAsyncTask" + command.Info())
{
    public override bool IsExecuteOnMainThread => false;

    public override void OnExecute()
    {
        cardAi.AddRealCommand(command);
        FinishTask();
    }
}

/// <summary>Gives a running search the snapshot of a new draw.</summary>
public sealed class RealGameEnterDrawCardAsyncTask(ISMCTSCardAI cardAi, GameAgrument argument)
    : CardGame.Computer.Worker.AsyncTask("RealGameEnterDrawCardAsyncTask")
{
    public override bool IsExecuteOnMainThread => false;

    public override void OnExecute()
    {
        cardAi.ReSetupGameSimulation(argument);
        FinishTask();
    }
}
