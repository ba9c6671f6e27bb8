using Kestro.Desktop.Window;

namespace Kestro.Playtest.Benches;

/// <summary>What the real window keeps after it is drawn at other sizes and back: the map at each size, and a while after.</summary>
static class ResizeBench
{
    static readonly (int Width, int Height)[] Sizes = [(1000, 640), (777, 555), (1280, 720)];

    [Bench("resize", IsTimed = false)]
    internal static void ResizeAndBack(Player player)
    {
        using var window = GameWindow.Open(paced: false);
        player.FramePassed += () => window.Present();
        window.Resize(1280, 720);
        player.StartGame();
        player.Wait(3);
        MemoryBreakdown.Print("before", window);
        foreach (var (width, height) in Sizes)
        {
            window.Resize(width, height);
            player.Wait(3);
            MemoryBreakdown.Print($"at_{width}", window);
        }

        player.Wait(10);
        MemoryBreakdown.Print("after", window);
    }
}
