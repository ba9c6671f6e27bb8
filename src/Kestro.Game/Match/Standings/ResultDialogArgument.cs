using Tamberlo.GameKit.Character;

namespace Kestro.Match.Standings;

/// <summary>Where a player came; rank 0 is first.</summary>
public sealed record PlayerPlaceArgument(string avatarId, string displayName, int rank)
{
    public string animation => rank == 0 ? AnimType.Happy : AnimType.Sad;
}

/// <summary>The final places of a match.</summary>
public sealed class ResultDialogArgument
{
    public readonly List<PlayerPlaceArgument> places = [];
    public PlayerPlaceArgument mine = null!;

    /// <summary>Seats that share a rank keep their order.</summary>
    public static ResultDialogArgument MakeFrom(KestroManager manager)
    {
        var result = new ResultDialogArgument();
        foreach (var seat in manager.Players.OrderBy(seat => manager.PlayerRank(seat.Idx)))
        {
            result.AddPlayer(new(seat.Argument.AvatarId, seat.PlayerName, seat.Rank));
            if (seat.IsUser)
                result.mine = result.places[^1];
        }
        return result;
    }

    public void AddPlayer(PlayerPlaceArgument place) => places.Add(place);
}
