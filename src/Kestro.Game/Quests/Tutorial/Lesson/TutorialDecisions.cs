using Tamberlo.GameKit.QuestSystem.Graph.Decision;

namespace Kestro;

/// <summary>The step dialog's next button was pressed.</summary>
public class StateNextDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Tutorial.ButtonNext;
}

/// <summary>The step dialog's skip button was pressed.</summary>
public class StateSkipDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Tutorial.ButtonSkip;
}

/// <summary>The player wants to be taught.</summary>
public class StateYesDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Tutorial.Know_To_Play_Yes;
}

/// <summary>The player knows the rules already.</summary>
public class StateNoDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Tutorial.Know_To_Play_No;
}

/// <summary>Hears the bus and never lets its state go.</summary>
public class StateQuitGameDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => false;
}

/// <summary>The lesson's match has ended.</summary>
public class TransitionEndGame : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Game.End_Game;
}

/// <summary>The player said yes to skipping the lesson.</summary>
public class TransitionSkipFTUE : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Tutorial.Skip_Game;
}

/// <summary>A player from the previous edition passes over the lessons after the match.</summary>
public class SkipPostTutorial : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Tutorial.Skip_Post_FTUE;
}

/// <summary>A new player gets the lessons after the match.</summary>
public class StartPostTutorial : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) => eventId == GameEvent.Tutorial.Start_Post_FTUE;
}
