using Kestro.AsyncTask;
using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro;

// How the search follows the real match. All of this runs on the main thread.
public sealed partial class ISMCTSCardAI
{
    /// <summary>What happened in the match after the snapshot of a run that has not started yet.</summary>
    readonly List<CardGame.Computer.Worker.AsyncTask> _tasksForNextRun = [];

    object? _firing;

    /// <summary>The next turn gets a new run and a new tree.</summary>
    bool _isArmed = true;

    void ICommandListener.OnPreExecute(ICardGameManager manager, ICommand command) => RealGame_PreExecuteCommand((Command)command);

    void ICommandListener.OnExecute(ICardGameManager manager, ICommand command)
    {
    }

    void FollowRealGame()
    {
        RealGame.CardExchangeState.onEnter += RealGame_OnEnterDrawCardFirstTime;
        RealGame.DrawCardState.onEnter += RealGame_OnEnterDrawCard;
        RealGame.DrawPowerUpCardState.onEnter += StartRun;
        RealGame.PowerUpReshuffleState.onEnter += StopAndArm;
        RealGame.RoundCompleteState.onEnter += RealGame_OnEnterRoundComplete;
        RealGame.RoundCompleteState.onComplete += StopAndArm;
        RealGame.AddViewCommandListener(this);
    }

    // The table's own account changes nothing that the search plays by.
    void RealGame_PreExecuteCommand(Command command)
    {
        if (command is TableRecord)
            return;
        if (command is Discard or Freeze or UseRevive or DrawPowerUpCardCommand or PowerUpReshuffleCommand or NewDeal or EndMatchNow)
            StopAndArm();
        else if (!_isArmed)
            Queue(new RealGameCommandAsyncTask(this, command));
    }

    void RealGame_OnEnterDrawCard()
    {
        if (_isArmed)
            StartRun();
        else
            Queue(new RealGameEnterDrawCardAsyncTask(this, GameAgrument.Simulation(RealGame)));
    }

    void RealGame_OnEnterDrawCardFirstTime()
    {
        if (_isArmed)
            StartRun();
    }

    // No seat moves until the next deal: the last turn's tree and the idle nodes go to the collector, not through the round's
    // summary.
    void RealGame_OnEnterRoundComplete()
    {
        StopAndArm();
        Nodes.LetGoUntilNeeded();
    }

    void StopAndArm()
    {
        _isArmed = true;
        IsFiring = false;
        StopRoutine(_firing);
        StopSimulation();
    }

    void StartRun()
    {
        StopAndArm();
        if (!IsAlive)
            return;
        _isArmed = false;
        _tasksForNextRun.Clear();
        _firing = StartRoutine(WaitFire(GameAgrument.Simulation(RealGame)));
    }

    IEnumerator WaitFire(GameAgrument snapshot)
    {
        IsFiring = true;
        while (isThreading)
            yield return null;
        IsFiring = false;
        PlantTree(snapshot);
        ClearAsyncTasks();
        _tasksForNextRun.ForEach(AddAsyncTask);
        Factory.Init();
        Fire();
    }

    void Queue(CardGame.Computer.Worker.AsyncTask task)
    {
        if (IsFiring)
            _tasksForNextRun.Add(task);
        else
            AddAsyncTask(task);
    }
}
