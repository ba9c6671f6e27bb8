namespace Tamberlo.TrickBasedCardGame;

/// <summary>Carries what is kept by seat into a save or another game, where only the seat's index means anything.</summary>
static class SeatMaps
{
    public static Dictionary<int, T> ByIndex<T>(this IEnumerable<KeyValuePair<TrickPlayer, T>> bySeat) =>
        bySeat.ToDictionary(entry => entry.Key.GetIndex(), entry => entry.Value);

    public static Dictionary<TrickPlayer, T> BySeat<T>(this Dictionary<int, T> byIndex, CardGameManager game) =>
        byIndex.ToDictionary(entry => game.GetPlayerAtIndex(entry.Key), entry => entry.Value);
}
