/*
 * Builds a dialog whose one button opens the address held in the ForceUpdate data. The empty
 * overrides make the back key and a scene change do nothing to it.
 */
using Brisko.Config;
using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Core.Updates;

/// <summary>Stops a version that is too old. It cannot be closed.</summary>
public sealed class ForceUpdateDialog : BaseDialog
{
    [Inject] GameData _gameData = null!;

    public override void OnBackKeyPressed() { }

    public override void OnHideChangeScene() { }

    /// <summary>
    /// The address is read at the click, not in Build, where the injected data is not yet needed.
    /// </summary>
    public void OnClickUpdate() => Links.Open(_gameData.GetGlobalData<ForceUpdate>().url);

    [Template("builtin_asset")]
    internal static SceneObject Build()
    {
        var dialog = new ForceUpdateDialog();
        return Kit.Dialog(dialog, Splash_Context.update_title,
            Kit.Picture("plane_side", 300, 170),
            Kit.Body(Splash_Context.please_update),
            Kit.Buttons(Kit.Primary(Splash_Context.update, dialog.OnClickUpdate, Glyph.Download)));
    }
}
