using Tamberlo.TrickBasedCardGame;

namespace Tamberlo.Console;

// The trick-taking engine's hands printed, and a request to shoot the moon stored. None is in the menu.

/// <summary>Prints the hand of a seat of the trick game that is held as the developers' game.</summary>
public static class PrintPlayerHandCommand
{
    /// <summary>The trick game the print commands read: in a debug build, that of the latest trick table step set up.</summary>
    public static CardGameManager? GameMgr { get; set; }

    public static string HelpInfo() =>
        "Print out the player current hand card\n'print player hand.[seat-index]' to print out specific player card\n'print player hand.all' to print all player's hand card";

    public static void PrintPlayer(int index)
    {
        if (GameMgr is { } manager && index >= 0 && index < manager.Players.Count)
            DebugConsole.LogNote(HandText(index, manager.GetPlayerAtIndex(index)));
    }

    /// <summary>"Player 1's hand : (12)-(40)-(3)".</summary>
    public static string HandText(int index, TrickPlayer seat) =>
        $"Player {index}'s hand : " + string.Join('-', seat.GetHand().GetCards().Select(card => $"({card.UniqueID})"));
}

[Alias("All"), Category("Game Logic", "Print player hand"), Hide]
public sealed class PrintPlayerHandAllCommand : DebugConsoleCommand
{
    public override string HelpInfo() => PrintPlayerHandCommand.HelpInfo();

    public override void Execute(string[] args)
    {
        foreach (var seat in PrintPlayerHandCommand.GameMgr?.Players ?? [])
            PrintPlayerHandCommand.PrintPlayer(seat.GetIndex());
    }
}

[Alias("Index"), Category("Game Logic", "Print player hand"), Hide]
public sealed class PrintPlayerHandIndexCommand : DebugConsoleCommand
{
    public int PlayerIndex;

    public override string HelpInfo() => PrintPlayerHandCommand.HelpInfo();

    public override void Execute(string[] args) => PrintPlayerHandCommand.PrintPlayer(PlayerIndex is >= 0 and <= 3 ? PlayerIndex : 0);
}

/// <summary>The stored request to shoot the moon; nothing reads it.</summary>
public abstract class ShotTheMoonCommand : DebugConsoleCommand
{
    public const string CHEAT_ENABLE_SHOT_THE_MOON = "STMCheat";
    public const string CHEAT_ENABLE_SHOT_THE_MOON_PLAYER_INDEX = "STMCheatIndex";

    protected const string Lead = "Trigger shoot the moon on next trick\n'shot the moon .[seat-index]' to trigger specific player to shoot the moon";
    protected const string PlayerLine = "\n'shot the moon .player' to trigger player to shoot the moon";
    protected const string ClearLine = "\n'shot the moon .clear to clean up cheat state";

    protected static void Request(int seat)
    {
        Prefs.SetInt(CHEAT_ENABLE_SHOT_THE_MOON, 1);
        Prefs.SetInt(CHEAT_ENABLE_SHOT_THE_MOON_PLAYER_INDEX, seat);
    }
}

public sealed class ShotTheMoonPlayerCommand : ShotTheMoonCommand
{
    public override string HelpInfo() => Lead + PlayerLine;

    public override void Execute(string[] args) => Request(0);
}

public sealed class ShotTheMoonClearCommand : ShotTheMoonCommand
{
    public override string HelpInfo() => Lead + ClearLine;

    public override void Execute(string[] args)
    {
        Prefs.DeleteKey(CHEAT_ENABLE_SHOT_THE_MOON);
        Prefs.DeleteKey(CHEAT_ENABLE_SHOT_THE_MOON_PLAYER_INDEX);
    }
}

public sealed class ShotTheMoonOtherCommand : ShotTheMoonCommand
{
    public int PlayerIndex;

    public override string HelpInfo() => Lead + PlayerLine + ClearLine;

    public override void Execute(string[] args) => Request(PlayerIndex);
}
