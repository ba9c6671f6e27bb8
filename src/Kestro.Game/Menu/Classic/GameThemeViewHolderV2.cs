namespace Kestro.Menu.Classic;

/// <summary>One position of the two-row strip: even ones hold their card high, odd ones low, joined by a string to the next.</summary>
public sealed class GameThemeViewHolderV2 : Component
{
    public SceneObject string1 = null!;
    public SceneObject string2 = null!;
    public SceneObject holder1 = null!;
    public SceneObject holder2 = null!;
    public int index;

    /// <summary>Where the card goes.</summary>
    public SceneObject Holder => index % 2 == 0 ? holder1 : holder2;

    public void Setup(int index, bool isLast)
    {
        this.index = index;
        string1.SetActive(index % 2 == 0 && !isLast);
        string2.SetActive(index % 2 == 1 && !isLast);
    }
}

/// <summary>Two positions of a screen's move in and out.</summary>
public sealed record PositionAnim(float show, float hide);
