namespace Kestro.Quests;

// A full-screen stage: the background behind, the narrative dialog in front, and a black card with a line of text between scenes.
partial class CutsceneController
{
    [Template("common_asset", "CutSceneDialog")]
    static SceneObject Build()
    {
        var player = new CutsceneController { showBlack = false };
        player.canvasGroup = new CanvasGroup();
        player._backgroundPlaceholder = new SceneObject("Background").Cover();
        player._startingDescription = Kit.Title().Verbatim().Tinted(Palette.Paper);
        player._blackBackground = new CanvasGroup { Alpha = 0, BlocksInput = false };
        var black = Kit.Layer("Black", player._blackBackground,
            new Shape { Fill = Palette.Ink }.Cover(),
            player._startingDescription.Owner.Sized(1400, 400).At(0, 0));
        return new SceneObject("CutSceneDialog", player, player.canvasGroup, player._backgroundPlaceholder, black).Cover();
    }
}
