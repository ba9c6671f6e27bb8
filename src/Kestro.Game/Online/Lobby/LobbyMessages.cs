using Newtonsoft.Json;

namespace Kestro.Networking;

/// <summary>What the lobby believes of its messages: each speaks only for its sender, and the start only for the host.</summary>
public static class LobbyMessages
{
    /// <summary>
    /// The start counts from the host of a friend room: the player who made it, as the relay says, whatever the relay calls
    /// them and whatever name the room was given.
    /// </summary>
    public static bool IsFromHost(NetworkPlayer? sender) => sender is { IsRoomMaker: true };

    /// <summary>A ready message names the player who sends it.</summary>
    /// <summary>What a message tells the waiting room, or null when it tells it nothing.</summary>
    public static LobbyNews? Read(MessageData message, Room? room, NetworkPlayer local)
    {
        var sender = room?.Players.GetValueOrDefault(message.SenderId);
        return message.Code switch
        {
            GameEventCode.StarGame when IsFromHost(sender) => new LobbyNews.Start(message.Content as string ?? ""),
            GameEventCode.Ready when NamesItsSender(message, sender) => new LobbyNews.Ready(sender!.UserId, sender.UserId == local.UserId),
            GameEventCode.TimeRemainStartGame when message.SenderId != local.ActorNumber && sender is { IsMasterClient: true }
                && Seconds(message.Content) is { } seconds => new LobbyNews.Countdown(seconds),
            _ => null,
        };
    }

    public static bool NamesItsSender(MessageData message, NetworkPlayer? sender) =>
        sender is not null && message.Content is string userId && userId == sender.UserId;

    /// <summary>The longest countdown taken; one further off, either way, cannot come from a lobby and might not be reckoned.</summary>
    public const double LongestCountdown = 24 * 60 * 60;

    /// <summary>The seconds of a countdown (negative once its deadline has passed), or null when the content is none.</summary>
    public static double? Seconds(object? content) => content switch
    {
        double seconds => Countdown(seconds),
        float seconds => Countdown(seconds),
        long seconds => Countdown(seconds),
        int seconds => Countdown(seconds),
        _ => null,
    };

    static double? Countdown(double seconds) => Math.Abs(seconds) <= LongestCountdown ? seconds : null;

    /// <summary>
    /// The host's theme, when it is a shared one and takes no name of a place of one's own (starting it clears the save
    /// under its id), and a table could be dealt from it: a deck that this game has, and phases of melds it can lay.
    /// </summary>
    public static GameThemeModel? ReadTheme(string json, Func<string, GameThemeModel?> ownTheme, Func<string, bool> knowsDeck)
    {
        try
        {
            return JsonConvert.DeserializeObject<GameThemeModel>(json) is { isMultiplayer: true } theme
                && ownTheme(theme.id) is null or { isMultiplayer: true } && IsPlayable(theme.phaseConfig, knowsDeck) ? theme : null;
        }
        catch (JsonException exception)
        {
            Log.Warning($"The host's theme could not be read: {exception.Message}");
            return null;
        }
    }

    static bool IsPlayable(GameModeConfig? phases, Func<string, bool> knowsDeck) =>
        phases is { phasesConfig: [_, ..] } && knowsDeck(phases.cardSetConfigID)
        && phases.phasesConfig.TrueForAll(phase => phase is { phaseRequirements: [_, ..] } && phase.phaseRequirements.TrueForAll(IsMeld));

    static bool IsMeld(PhaseRequirement? meld) => meld is { length: >= 1 and <= KestroConstants.NumberOfInitalCardsInHand }
        && Enum.IsDefined(meld.type);
}

/// <summary>What the waiting room learns from one message.</summary>
public abstract record LobbyNews
{
    /// <param name="Theme">The host's theme as JSON; empty for the room's own.</param>
    public sealed record Start(string Theme) : LobbyNews;

    public sealed record Ready(string UserId, bool IsLocal) : LobbyNews;

    public sealed record Countdown(double Seconds) : LobbyNews;
}
