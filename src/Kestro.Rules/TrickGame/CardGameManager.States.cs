/*
 * Every switch of state passes through ChangeState, which cuts the current state's link back to
 * this manager and then enters the new state or, while paused, stores it for Unpause. Enter
 * restores the link before it runs the state, whose end may call NextState from inside Handle. The
 * two entrance methods enter their first state even while paused; only the one after it waits.
 */
using Tamberlo.GameKit.CardGame;

namespace Tamberlo.TrickBasedCardGame;

partial class CardGameManager
{
    CardGameState? m_NextState;
    bool m_RequestWhenUnpaused;

    public delegate void GameStateDelegate(CardGameState state);

    /// <summary>Raised before the new state's operations run.</summary>
    public event GameStateDelegate? onGameStateChanged;

    public CardGameState? State { get; private set; }
    public bool Paused { get; private set; }

    public void StartGame() => EnterThrough(StartState, SetupState);

    public void ForcePlaying() => EnterThrough(ResumeState, PlayingState);

    public void ForceNextState(CardGameState state) => ChangeState(state);

    public virtual void NextState(ICardGameState next) => ChangeState((CardGameState)next);

    /// <summary>Holds the next switch; the current state goes on. Pauses are not counted.</summary>
    public void Pause() => Paused = true;

    public void Unpause()
    {
        Paused = false;
        if (m_RequestWhenUnpaused)
            Enter(m_NextState!);
    }

    void EnterThrough(CardGameState entrance, CardGameState next)
    {
        State?.OnNextState = null;
        Enter(entrance);
        ChangeState(next);
    }

    void ChangeState(CardGameState newState)
    {
        State?.OnNextState = null;
        // A second switch during one pause replaces the first, so Unpause enters only the latest.
        m_NextState = newState;
        if (Paused)
            m_RequestWhenUnpaused = true;
        else
            Enter(newState);
    }

    void Enter(CardGameState state)
    {
        // Cleared before Handle, which may request another switch under a new pause; clearing
        // later would lose it.
        m_RequestWhenUnpaused = false;
        State = state;
        onGameStateChanged?.Invoke(state);
        state.OnNextState = this;
        state.Handle(this);
    }
}
