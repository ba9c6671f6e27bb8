using Vendrel.Libraries.Corvane;
using ChoosenOpponent = Tamberlo.GameKit.Match.ChoosenOpponent;

namespace Kestro.Match.Setup;

/// <summary>The seats that the game makes: the user, as the profile and the back end know them, and those of a room.</summary>
public static class SeatArguments
{
    static string BackEndUserId => ServiceLibrary.Current.Corvane.userID;

    extension(PlayerArgument)
    {
        /// <summary>The back end's id of the user or, until there is one, the device's own.</summary>
        public static string LocalUserId() => BackEndUserId is { Length: > 0 } id ? id : LoadOrCreateLocalUserId();

        public static List<string> AllLocalUserId() => [LoadOrCreateLocalUserId(), BackEndUserId];

        public static string LoadOrCreateLocalUserId()
        {
            if (Prefs.GetString(PlayerArgument.UID_KEY) is { Length: > 0 } stored)
                return stored;
            var uid = Guid.NewGuid().ToString();
            Prefs.SetString(PlayerArgument.UID_KEY, uid);
            Prefs.Save();
            return uid;
        }

        public static PlayerArgument MakeMe(GameData gameData)
        {
            var look = gameData.GetProfileData<ProfilePlayerCustomization>();
            return PlayerArgument.MakePlayer(LocalUserId(), look.PlayerName, look.AvatarID, look.FrameActive, look.PetID);
        }

        /// <summary>The seats of a single-player match: the user, then the opponents.</summary>
        public static List<PlayerArgument> Make(GameData gameData, IEnumerable<ChoosenOpponent> opponents) =>
            [MakeMe(gameData), .. opponents.Select(opponent => PlayerArgument.MakeEnemy(opponent.id, opponent.difficulty))];

        /// <summary>The seats of an online match, in an order that is the same on every machine.</summary>
        public static List<PlayerArgument> MakeByRoom(Networking.Room room) =>
        [
            .. room.Players.Values.Select(player => player.PlayerArgument).OfType<PlayerArgument>()
                .OrderBy(player => player.UserId, StringComparer.Ordinal),
        ];
    }
}
