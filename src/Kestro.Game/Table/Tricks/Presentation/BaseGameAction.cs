namespace Tamberlo.TrickBasedCardGame;

/// <summary>A step of a trick table's state graph, which holds the game paused from its entry until it finishes.</summary>
public abstract class BaseGameAction : StateAction
{
    TrickPlayer.InputType _requiredInputType;
    Action? _onRequiredInput;

    public CardGameManager Game { get; private set; } = null!;

    public TrickPlayer LocalPlayer => Game.Players[0];

    /// <summary>Binds the step to its table's game, which in a debug build is also the game the console's print commands read.</summary>
    public void Setup(CardGameManager game)
    {
        Game = game;
        if (Kestro.Engine.Core.App.IsDebugBuild)
            Tamberlo.Console.PrintPlayerHandCommand.GameMgr = game;
        OnSetup();
    }

    public override void OnEnter() => Log.Guard(() =>
    {
        Game.Pause();
        OnStateEnter();
    });

    /// <summary>Lets the game go on, even if the hook fails. Leaving the graph's state is up to the subclass.</summary>
    public void FinishState()
    {
        Log.Guard(() =>
        {
            LocalPlayer.onInputRequired -= LocalInputRequired;
            OnStateFinish();
        });
        Log.Guard(() => Game.Unpause());
    }

    /// <summary>Calls back once, when the local player is next asked for that kind of input.</summary>
    public void RequiredInput(TrickPlayer.InputType inputType, Action? onRequiredInput)
    {
        _requiredInputType = inputType;
        _onRequiredInput = onRequiredInput;
        LocalPlayer.onInputRequired -= LocalInputRequired;
        LocalPlayer.onInputRequired += LocalInputRequired;
    }

    protected virtual void OnSetup() { }

    protected virtual void OnStateEnter() { }

    protected virtual void OnStateFinish() { }

    void LocalInputRequired(TrickPlayer.InputType inputType)
    {
        if (inputType != _requiredInputType)
            return;
        LocalPlayer.onInputRequired -= LocalInputRequired;
        _onRequiredInput?.Invoke();
    }
}
