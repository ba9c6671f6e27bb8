namespace Kestro.Core;

/// <summary>Swaps a costly live background for one still picture of it, for as long as anybody asks.</summary>
[GameSystem]
public class TextureBuffer : AbstractGameSystem
{
    SceneObject? _picture;
    SceneObject? _frozen;
    int _staticCounter;

    /// <summary>The background to freeze: an object on a canvas, named by the scene that has one.</summary>
    public SceneObject? Source { get; set; }

    public void ShowStaticBackground()
    {
        if (_staticCounter++ > 0 || !Source.Exists())
            return;
        _picture = new SceneObject("StaticBackground", new Image { Sprite = Renderer.Capture(Source), RaycastTarget = false })
        {
            Pivot = Source.Pivot,
            SizeDelta = Source.Size,
            LocalScale = Source.LocalScale,
        };
        _picture.SetParent(Source.Parent);
        _picture.LocalPosition = Source.LocalPosition;
        _picture.SiblingIndex = Source.SiblingIndex;
        _frozen = Source;
        _frozen.SetActive(false);
    }

    /// <summary>The live background returns with the last holder, or at once when forced.</summary>
    public void HideStaticBackground(bool force = false)
    {
        if (!force && --_staticCounter > 0)
            return;
        _staticCounter = 0;
        _picture?.DestroyNow();
        _frozen?.SetActive(true);
        _picture = _frozen = null;
    }
}
