using Kestro.Core;
using Tamberlo.GameKit.PlayerLevel;

namespace Kestro.Playtest.Monkey;

/// <summary>Counts where a run has been, so that one that passes by going nowhere is noticed.</summary>
sealed class Coverage : IGameEventHandler
{
    readonly Player _p;
    readonly float _firstLevel;
    readonly SortedDictionary<string, int> _dialogs = [];
    readonly SortedDictionary<string, int> _tables = [];
    int _rounds;
    int _matches;

    public Coverage(Player p)
    {
        _p = p;
        _firstLevel = Level;
        p.Get<GameEventManager>().AddListener(this);
    }

    /// <summary>The time spent minimised does not count.</summary>
    public float MinutesPlayed => Time.Frame * Player.FrameTime / 60;

    float Level => _p.Get<PlayerLevelManager>().GetCurrentLevel();

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            case GameEvent.View.DialogEnter:
                Count(_dialogs, $"{data}");
                break;
            case GameEvent.Sound.InGame_Opening_Sting:
                Count(_tables, $"{data}");
                break;
            case GameEvent.Game.End_Round:
                _rounds++;
                break;
            case GameEvent.Game.End_Game:
                _matches++;
                break;
        }
    }

    public void Print(int gestures, int turns)
    {
        Console.WriteLine($"Played {MinutesPlayed:0.0} minutes: {gestures} random gestures, {turns} turns, {_rounds} rounds, "
            + $"{_matches} matches finished, level {_firstLevel} to {Level}");
        Console.WriteLine($"Tables: {List(_tables)}");
        Console.WriteLine($"Dialogs: {List(_dialogs)}");
    }

    static void Count(SortedDictionary<string, int> counts, string name) => counts[name] = counts.GetValueOrDefault(name) + 1;

    static string List(SortedDictionary<string, int> counts) => string.Join(", ", counts.Select(pair => $"{pair.Key} {pair.Value}"));
}
