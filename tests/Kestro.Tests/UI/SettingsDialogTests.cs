/*
 * Opens the settings dialog with the debug flag off and then on, setting it before the dialog is
 * shown, and expects the console switch in the scene only when it is on.
 */
using Kestro.UI;

namespace Kestro.Tests;

public class SettingsDialogTests : ModuleTest
{
    public SettingsDialogTests()
    {
        Container.Bind(new AppConfig());
        LoadBundles("common_asset");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyADebugBuildOffersTheConsoleSwitch(bool debugBuild)
    {
        App.IsDebugBuild = debugBuild;
        ModuleManager.Show(Dialogs.MenuSettings);
        RunUntil(() => ModuleManager.IsPresenting(Dialogs.MenuSettings));
        Assert.Equal(debugBuild, Scenes.Find<SettingEnableDebugVisual>() != null);
    }
}
