/*
 * Builds menu backgrounds out of pictures. Build makes the airfield scene, whose looping animator
 * drives Lean; OnUpdate turns that lean into a shift for each layer by its depth. Scenery draws a
 * configured background instead, and leaves its framing to a GameTheme and a BackgroundCamera.
 */
namespace Kestro.Menu.Backgrounds;

partial class BackgroundManager
{
    const float SwayTime = 60;

    /// <summary>The airfield, under clouds that sway slowly.</summary>
    [Template("mainmenu_asset", nameof(Modules.Scenes.BackGround))]
    internal static SceneObject Build()
    {
        var manager = new BackgroundManager { _maxDeep = 3, _maxHorizontal = 180, _maxVertical = 16 };
        // With _maxDeep at 3, depth 3 stays put, depth 2 shifts by up to a third of the maxima (60
        // across) and depth 1 by two thirds (120).
        manager._layers =
        [
            Layer(3, Landscape("airfield")),
            Layer(2, Kit.Picture("cloud_1", 240, 90).At(-420, 400)),
            Layer(1, Kit.Picture("cloud_2", 320, 120).At(520, 330)),
        ];

        var sway = new Animator();
        sway.State("Sway", new AnimationClip(SwayTime, loop: true).Key(manager.Lean, 0, MathF.Tau, Ease.Linear));
        return Kit.Screen(manager, sway).With([.. manager._layers]);
    }

    /// <summary>A theme's background as its configuration draws it, framed by the background camera.</summary>
    static SceneObject Scenery(BackgroundDataModel model)
    {
        var layers = model.layers.ConvertAll(layer =>
            Kit.Picture(layer.art, layer.width ?? Surface.Width, layer.height ?? Surface.Height).At(layer.x, layer.y).Owner);
        var content = layers is [var only] ? only : Kit.Layer("Scenery", [.. layers]);
        return Kit.Layer(model.prefabName, new GameTheme { cameraConfigs = [new()] }, new BackgroundCamera(content), content);
    }

    static Image Landscape(string place)
    {
        var landscape = Kit.Picture($"place_{place}", Surface.Width, Surface.Height).At(0, 0);
        landscape.ReachesEdges = true;
        return landscape;
    }

    /// <summary>
    /// OnUpdate overwrites this wrapper's position, so the picture's own offset has to stay on the
    /// child.
    /// </summary>
    static SceneObject Layer(float depth, Image picture) => new("Layer", picture.Owner) { LocalPosition = new Vector3(0, 0, depth) };

    /// <summary>
    /// Sine across and cosine up trace an ellipse, and a full turn ends where it began, so the loop
    /// has no jump.
    /// </summary>
    void Lean(float angle) => (_rangeHorizontal, _rangeVertical) = MathF.SinCos(angle);
}
