namespace Kestro.Quests;

/// <summary>The backgrounds of the story scenes: the places' landscapes, filling the screen.</summary>
static class CutsceneBackgrounds
{
    [Template(CutsceneController.BUNDLE_NAME, "cutscene_airfield")]
    static SceneObject Airfield() => Landscape("place_airfield");

    [Template(CutsceneController.BUNDLE_NAME, "cutscene_egypt")]
    static SceneObject Egypt() => Landscape("place_egypt");

    static SceneObject Landscape(string art) =>
        Kit.Layer("Landscape", new StaticPicture { ReachesEdges = true },
            new Image { Sprite = Art.Get(art), RaycastTarget = false }.Cover());
}
