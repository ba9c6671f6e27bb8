namespace Kestro.UI.Fitting;

/// <summary>The spacing of a row of cards.</summary>
public class LayoutConfig
{
    /// <summary>The offset of the second card from the first.</summary>
    public float firstDistance;

    /// <summary>The largest gap between later cards.</summary>
    public float defaultSpace;
}
