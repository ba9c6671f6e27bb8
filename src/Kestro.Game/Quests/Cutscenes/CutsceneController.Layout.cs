namespace Kestro.Quests.Cutscenes;

// A full-screen stage: the background behind, the narrative dialog in front, and a black card with a line of text between scenes.
partial class CutsceneController
{
    [Template("common_asset", "CutSceneDialog")]
    internal static SceneObject Build()
    {
        var player = new CutsceneController { showBlack = false };
        player.canvasGroup = new CanvasGroup();
        player._backgroundPlaceholder = new SceneObject("Background").Cover();
        player._startingDescription = Kit.Title().Verbatim().Tinted(Palette.Paper);
        player._blackBackground = new CanvasGroup { Alpha = 0, BlocksInput = false };
        // A title card of the travel poster: a starry night with a moon and far hills, clouds along its foot, the plane at the
        // end of its trail above the line, a gold rule below.
        var black = Kit.Layer("Black", player._blackBackground,
            new Image { Sprite = Art.Get("kit_title_card"), ReachesEdges = true }.Named("Night").Cover(),
            Kit.Picture("kit_cloud_bank", 2160, 324).Tinted(Palette.Paper.WithAlpha(0.16f)).Owner.Named("Clouds").At(Place.Bottom),
            Kit.Icon(Glyph.Plane, 72).Tinted(Palette.Gold).Owner.Named("Plane").At(0, 120),
            player._startingDescription.Owner.Sized(1400, 120).At(0, 0),
            new Shape { Fill = Palette.Gold, Radius = 2 }.Named("Rule").Sized(240, 4).At(0, -88));
        return new SceneObject("CutSceneDialog", player, player.canvasGroup, player._backgroundPlaceholder, black).Cover();
    }
}
