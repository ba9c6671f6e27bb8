namespace Kestro.Playtest.Journeys;

/// <summary>
/// Opens the screens that the bench times, drawn as in a window, and fails if a screen asks for art once it is shown:
/// whatever covers or fades in a screen must have its art asked for before it lifts, or the art comes late.
/// </summary>
static class ScreenArtJourney
{
    const float LookSeconds = 1.5f;

    /// <summary>
    /// Screens whose opening ends with everything at rest: the deal's, once the user's first draw begins. A dialog is still
    /// easing in when its tap returns.
    /// </summary>
    static readonly HashSet<string> AtRestOnceOpened = ["deal"];

    [Journey("screen-art")]
    internal static void Menu(Player p) => ScreenTours.Menu(p, new ArtWatch(p));

    /// <summary>The menu's backdrop, which the map covers and which shows through as the map fades out.</summary>
    const string MenuBackdrop = "place_airfield";

    /// <summary>Longer than the art budget takes to drop what has been out of sight a while.</summary>
    const float BudgetPatience = 8;

    /// <summary>The tabs are chosen after a stay at the menu long enough for the backdrop's art to have been dropped.</summary>
    [Journey("screen-art-tabs")]
    internal static void Tabs(Player p) => ScreenTours.WorldTabs(p, new ArtWatch(p), () => StayUntilBackdropDropped(p));

    /// <summary>The pets are opened after a stay at the menu long enough for the backdrop's art to have been dropped.</summary>
    [Journey("screen-art-pets")]
    internal static void Pets(Player p) => ScreenTours.Pets(p, new ArtWatch(p), () => StayUntilBackdropDropped(p));

    /// <summary>
    /// Stays at the menu until the art budget has dropped the pixels of the backdrop that the map covers: whatever then
    /// uncovers it must have them made again before it shows.
    /// </summary>
    static void StayUntilBackdropDropped(Player p) => p.WaitUntil(
        () => !Renderer.LargestKeptArt(int.MaxValue).Exists(kept => kept.Name == MenuBackdrop), BudgetPatience,
        "the art budget to drop the menu's covered backdrop");

    [Journey("screen-art-lobby")]
    internal static void Lobby(Player p) => ScreenTours.Lobby(p, new ArtWatch(p));

    [Journey("screen-art-wheel")]
    internal static void Wheel(Player p) => ScreenTours.RoundWheel(p, new ArtWatch(p));

    /// <summary>A letter's prize rises, shakes and opens onto its portrait with the portrait's art already made.</summary>
    [Journey("screen-art-prize")]
    internal static void Prize(Player p)
    {
        p.StartGame();
        p.DrawAsAWindow();
        var asked = new List<string>();
        var watching = false;
        Renderer.ArtAskedWhileShown += name =>
        {
            if (watching)
                asked.Add(name);
        };
        DrawerActs.ClaimLetter(p, () => watching = true);
        watching = false;
        p.Check(asked.Count == 0, $"the letter's prize asks for no art once shown; it asked for {string.Join(", ", asked.Distinct())}");
    }

    sealed class ArtWatch : IScreenWatch
    {
        readonly Player _player;
        readonly List<string> _asked = [];
        readonly List<(int Frame, string Name)> _unasked = [];

        public ArtWatch(Player player)
        {
            _player = player;
            player.DrawAsAWindow();
            Renderer.ArtAskedWhileShown += _asked.Add;
            Renderer.ArtShownAtUnaskedSize += name => _unasked.Add((Time.Frame, name));
        }

        public void Screen(string name, Action open)
        {
            _asked.Clear();
            _unasked.Clear();
            open();

            // From the frame that ends its opening, such a screen is at rest: what comes on now (a pile's highlight as the
            // first draw begins) comes on where it stands, and a larger size standing in for it was asked for too late.
            var opened = AtRestOnceOpened.Contains(name) ? Time.Frame : int.MaxValue;
            _player.Wait(LookSeconds);
            _player.Check(_asked.Count == 0, $"{name} asks for no art once shown; it asked for {string.Join(", ", _asked.Distinct())}");
            var unasked = _unasked.Where(shown => shown.Frame >= opened).Select(shown => shown.Name).Distinct().ToList();
            _player.Check(unasked.Count == 0, $"{name} shows no art at a size asked for only once shown; it showed {string.Join(", ", unasked)}");
        }

        public void Pages(string name, IEnumerable<(string Page, Action Open)> turns)
        {
            foreach (var (page, open) in turns)
                Screen($"{name} ({page})", open);
        }
    }
}
