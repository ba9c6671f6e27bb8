using Kestro.Core;

namespace Kestro.Playtest;

static class StartupSheet
{
    [Sheet("Startup")]
    static void Startup(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true });
        player.Wait(0.2f);
        player.Picture("consent");
        player.Tap("Agree and play");
        player.Wait(0.9f);
        player.Picture("loading");
        player.WaitForContext();

        var hub = player.Get<AppHub>();
        hub.LoadContext(Contexts.Title);
        player.Wait(0.25f);
        player.Picture("curtain-closing");
        player.Wait(0.28f);
        player.Picture("curtain-closed");
        player.WaitForContext(Contexts.Title);
        player.Wait(0.5f);
        player.Picture("title");

        hub.ShowErrorDialog(Content.Texts.Get(Content.TranslationKeys.Splash_Context.start_failed_text), null);
        player.Wait(0.3f);
        player.Picture("error");
    }
}
