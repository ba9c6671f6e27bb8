namespace Kestro.Quests.Cutscenes;

/// <summary>The backgrounds of the story scenes: the places' landscapes, filling the screen.</summary>
static class CutsceneBackgrounds
{
    [Template(CutsceneController.BUNDLE_NAME, "cutscene_airfield")]
    internal static SceneObject Airfield() => Landscape("place_airfield");

    [Template(CutsceneController.BUNDLE_NAME, "cutscene_egypt")]
    internal static SceneObject Egypt() => Landscape("place_egypt");

    static SceneObject Landscape(string art) =>
        Kit.Layer("Landscape", new StaticPicture { ReachesEdges = true },
            new Image { Sprite = Art.Get(art), RaycastTarget = false }.Cover());
}
