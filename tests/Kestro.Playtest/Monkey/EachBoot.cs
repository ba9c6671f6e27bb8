using Kestro.Core.Boot;
using Kestro.Core.Root;

namespace Kestro.Playtest.Monkey;

/// <summary>
/// A deleted profile reboots the game with new systems, so what the monkey hooks into them is hooked again after each
/// boot; between boots there is nothing to hook into.
/// </summary>
static class EachBoot
{
    public static void Hook(Player p, Action<Container> hook)
    {
        Container? hooked = null;
        Follow();
        p.FramePassed += Follow;

        void Follow()
        {
            if (Running is not { } container || container == hooked || DoraManager.instance is not { IsBootingCompleted: true })
                return;
            hooked = container;
            hook(container);
        }
    }

    /// <summary>The running game's systems, or none while it reboots.</summary>
    public static Container? Running => Scenes.Get(AppHub.SceneName)?.Container;
}
