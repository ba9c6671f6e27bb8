/*
 * Builds a dialog with a title, a picture, a message and one button that hides it. It takes no
 * argument: the picture and the text keys are fixed here and must be changed together.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial;

/// <summary>Announces the place that the lesson has opened, with its picture.</summary>
public sealed class UnlockThemeFlowC : BaseDialog
{
    const string NextPlacePicture = "portal_airfield";
    const float PictureSize = 360;

    public void OnClickOk() => Hide();

    [Template("ftue")]
    internal static SceneObject Build()
    {
        var dialog = new UnlockThemeFlowC();
        return Kit.Dialog(dialog, FTUE_Context.unlock_title,
            Kit.Picture(NextPlacePicture, PictureSize, PictureSize),
            Kit.Body(FTUE_Context.unlock_message),
            Kit.Buttons(Kit.Primary(FTUE_Context.unlock_ok, dialog.OnClickOk, Glyph.Plane)));
    }
}
