namespace Kestro.Table.Actions;

/// <summary>For a state that has nothing to show.</summary>
public class LoadGameAction : BaseAction
{
    protected override void OnStateEnter() => FinishState();
}

public sealed class StartGameAction : LoadGameAction;

/// <summary>Binds the table to a new match as soon as it has its cards.</summary>
public sealed class SetupAction : BaseAction
{
    protected override void OnStateEnter()
    {
        WhenComplete(Manager.SetupState, SetupComplete);
        FinishState();
    }

    void SetupComplete()
    {
        UserGameThemeSet.SaveAsNewGame(_gameData, Manager);
        gameView.BindingView();
    }
}
