namespace Kestro.Tests;

/// <summary>A test that works things on a canvas with the pointer and keys. Points are offsets from the middle of the screen.</summary>
public abstract class PointerTest : EngineTest
{
    protected static SceneObject Show(params ReadOnlySpan<IScenePart?> parts)
    {
        var canvas = Scenes.Active.Add(Canvas.CreateRoot().With(parts));
        Frames();
        return canvas;
    }

    /// <summary>A square of 100 that the pointer can hit.</summary>
    protected static SceneObject Square(float x, params ReadOnlySpan<IScenePart?> parts) =>
        new SceneObject("Square", new Shape()) { SizeDelta = new(100), AnchoredPosition = new(x, 0) }.With(parts);

    protected static void MoveTo(float x, float y = 0)
    {
        InputFeed.MovePointer(Surface.Size / 2 + new Vector2(x, y));
        Frames();
    }

    protected static void PressAt(float x, float y = 0)
    {
        MoveTo(x, y);
        InputFeed.SetButton(PointerButton.Left, true);
        Frames();
    }

    protected static void Release()
    {
        InputFeed.SetButton(PointerButton.Left, false);
        Frames();
    }

    protected static void ClickAt(float x, float y = 0)
    {
        PressAt(x, y);
        Release();
    }

    /// <summary>Presses the keys in order and lets them all go.</summary>
    protected static void Keys(params Key[] keys)
    {
        foreach (var key in keys)
            InputFeed.SetKey(key, true);
        foreach (var key in keys)
            InputFeed.SetKey(key, false);
        Frames(2);
    }

    protected static void Type(string text)
    {
        InputFeed.Type(text);
        Frames();
    }
}
