/*
 * Waits for the match's end state to complete, then after half a second updates the first-game
 * flags, clears the saved theme, tracks the result and finishes the action.
 */
namespace Kestro.Table.Actions;

/// <summary>Closes the books on a finished match. When it finishes, the graph leaves for the menu.</summary>
public sealed class EndAction : BaseAction
{
    public void FinishAnimation()
    {
        // Releases the match before the graph action itself ends.
        FinishState();
        Finish();
    }

    protected override void OnStateEnter() => WhenComplete(Manager.EndState, OnComplete);

    void OnComplete()
    {
        if (Manager.IsMultiplayer)
            _gameEvent.Track(GameEvent.Game.multiplayer_game_over);
        Run(DelayShowMatchComplete());
    }

    IEnumerator DelayShowMatchComplete()
    {
        yield return Wait.Seconds(0.5f);
        _ftueManager.IsFirstTimePlay = false;
        // Setting IsFirstGameDone closes this branch to later matches, so the tutorial event is
        // not tracked again while the flag holds.
        if (!_ftueManager.IsFirstGameDone)
        {
            _ftueManager.IsFirstGameDone = true;
            _ftueManager.FirstGameComplete = true;
            _gameEvent.Track(GameEvent.Tutorial.First_Game_Done);
        }
        UserGameThemeSet.ClearSaveTheme(_gameData, Manager.Agrument.ThemeId);
        _gameEvent.Track(GameEvent.Statistics.Games_Won, Manager);
        _gameEvent.Track(GameEvent.Game.End_Game, Manager);
        FinishAnimation();
    }
}
