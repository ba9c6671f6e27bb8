using Kestro.Desktop.Window;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A software driver makes a shader program's machine code at the first draw that needs it, 5 to 15 ms of that frame: the
/// round's prize wheel, whose page fades and spins while the rest of the window is drawn again only where it changed,
/// finds every program that it draws made under the curtain on the way to the table. Needs a display.
/// </summary>
static class WindowWheelProgramsJourney
{
    [Journey("window-wheel-programs", IsInTests = false)]
    internal static void TheRoundsPrizeWheelMakesNoProgramsOfItsOwn(Player player) =>
        ScreenTours.RoundWheel(player, new ProgramWatch(player));

    /// <summary>Counts the programs that a screen's frames make, beside those that the warm-up makes ahead for screens to come.</summary>
    sealed class ProgramWatch : IScreenWatch
    {
        const float LookSeconds = 1.5f;

        readonly Player _player;
        bool _watching;
        int _frames, _made;

        public ProgramWatch(Player player)
        {
            _player = player;
            var window = GameWindow.Open(paced: false, countsDriverCalls: true);
            player.Own(window);
            player.FramePassed += () =>
            {
                window.Present();
                if (!_watching)
                    return;
                _frames++;
                _made += window.LastDriverFrame.ProgramsMade - window.LastDriverFrame.ProgramsMadeAhead;
            };
        }

        public void Screen(string name, Action open)
        {
            (_watching, _frames, _made) = (true, 0, 0);
            open();
            _player.Wait(LookSeconds);
            _watching = false;
            _player.Check(DriverCalls.IsCounting, "the window counts the driver's calls");
            _player.Check(_frames > 0, $"{name} drew no frame in the window");
            _player.Check(_made == 0, $"{name} made {_made} shader program(s) of its own in its {_frames} frames");
        }

        public void Pages(string name, IEnumerable<(string Page, Action Open)> turns)
        {
            foreach (var (page, open) in turns)
                Screen($"{name} ({page})", open);
        }
    }
}
