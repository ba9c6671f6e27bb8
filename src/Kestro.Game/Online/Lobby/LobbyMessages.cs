using Newtonsoft.Json;

namespace Kestro.Networking;

/// <summary>What the lobby believes of its messages: each speaks only for its sender, and the start only for the host.</summary>
public static class LobbyMessages
{
    /// <summary>A room made by <see cref="NetworkManager.GenerateRoomId"/> begins with its host's id and this mark.</summary>
    public const char HostMark = 'Z';

    /// <summary>The start counts from the host of a friend room, whose id begins the room's name, and never from a copy of oneself.</summary>
    public static bool IsFromHost(NetworkPlayer? sender, string roomId, NetworkPlayer local) =>
        sender is not null && sender.UserId != "" && roomId.StartsWith(sender.UserId + HostMark, StringComparison.Ordinal)
        && (sender.ActorNumber == local.ActorNumber || sender.UserId != local.UserId);

    /// <summary>A ready message names the player who sends it.</summary>
    public static bool NamesItsSender(MessageData message, NetworkPlayer? sender) =>
        sender is not null && message.Content is string userId && userId == sender.UserId;

    public static double? Seconds(object? content) => content switch
    {
        double seconds when double.IsFinite(seconds) => seconds,
        float seconds when float.IsFinite(seconds) => seconds,
        long seconds => seconds,
        int seconds => seconds,
        _ => null,
    };

    /// <summary>
    /// The host's theme, when it is a shared one and takes no name of a place of one's own: starting it clears the save
    /// under its id.
    /// </summary>
    public static GameThemeModel? ReadTheme(string json, Func<string, GameThemeModel?> ownTheme)
    {
        try
        {
            return JsonConvert.DeserializeObject<GameThemeModel>(json) is { isMultiplayer: true } theme
                && ownTheme(theme.id) is null or { isMultiplayer: true } ? theme : null;
        }
        catch (JsonException exception)
        {
            Log.Warning($"The host's theme could not be read: {exception.Message}");
            return null;
        }
    }
}
