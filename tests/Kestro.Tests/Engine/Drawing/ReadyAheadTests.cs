using System.Runtime;

namespace Kestro.Tests.Engine.Drawing;

public class ReadyAheadTests : EngineTest
{
    /// <summary>
    /// The start readies vector art on another thread while its window opens: the main thread's first art (the window's
    /// icon) must then find the reader, the drawings' cache and the raster caches made, and not compile them itself.
    /// </summary>
    [Fact]
    public async Task TheFirstArtReadAfterReadyingCompilesNothingOnTheReadersThread()
    {
        await Sprite.ReadyAhead();
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);

        var icon = Sprite.FromSvg("icon", """
            <svg xmlns="http://www.w3.org/2000/svg" width="48" height="24" data-border="4 2 4 2"><rect width="48" height="24"/></svg>
            """);

        // Unreadied, the reader's thread compiles 30 to 140 methods here; the runtime's own tiering may add a few to any thread.
        Assert.InRange(JitInfo.GetCompiledMethodCount(currentThread: true) - compiled, 0, 8);
        Assert.Equal((new Vector2(48, 24), new SpriteBorder(4, 2, 4, 2), false), (icon.Size, icon.Border, icon.IsBlank));
    }
}
