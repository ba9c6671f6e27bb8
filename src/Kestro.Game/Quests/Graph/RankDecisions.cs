using Tamberlo.TrickBasedCardGame;

namespace Tamberlo.GameKit.QuestSystem.Graph.Decision;

/// <summary>Holds once a trick game has ended with the local player first.</summary>
public class StatePlayerFirstRankDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) =>
        eventId == GameEvent.Game.End_Game && data is CardGameManager game && game.PlayerRank(game.GetPlayerAtIndex(0)) == 0;
}

/// <summary>Holds once a trick game has ended with the local player in any other place.</summary>
public class StatePlayerOthersRankDecision : EventDecision
{
    protected override bool IsDecidedBy(int eventId, object? data) =>
        eventId == GameEvent.Game.End_Game && data is CardGameManager game && game.PlayerRank(game.GetPlayerAtIndex(0)) != 0;
}
