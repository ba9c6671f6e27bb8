/*
 * Moves each character to the curve's height at its place in the text and tilts it along the
 * curve. Both entry points run the same routine, which gives up on text that is too short or has
 * no width.
 */
namespace Kestro.UI.Effects;

/// <summary>Bends the label on its object along a curve.</summary>
public class WarpTextHelper : Component
{
    const int LeastCharacters = 3;
    const float HeightScale = 10;
    const float TangentStep = 0.0001f;

    public Curve VertexCurve = VertexWave.TwoHumps;
    public float CurveScale = 1;
    public bool recurveOnEnable = true;

    /// <summary>Call it after the text has changed, which straightens it.</summary>
    public void ForceWarpText()
    {
        if (Owner.ActiveInHierarchy)
            StartRoutine(Warp(Owner.Require<Label>()));
    }

    protected override void OnEnabled()
    {
        if (recurveOnEnable)
            ForceWarpText();
    }

    IEnumerator Warp(Label label)
    {
        // The text and its layout may still change in this frame, so the bounds are read only
        // after a frame and a flush.
        yield return null;
        LayoutSystem.Flush();
        var bounds = label.TextBounds;
        if (label.Characters.Count < LeastCharacters || bounds.Width <= 0)
            yield break;

        foreach (var (index, character) in label.Characters.Index())
        {
            var along = ((character.Left + character.Right) / 2 - bounds.Left) / bounds.Width;
            // The tilt is the rise over a tiny step. On text 200 wide the run is 0.0001 * 200 =
            // 0.02, so a rise of 0.02 tilts by 45 degrees.
            var slope = MathF.Atan2(HeightAt(along + TangentStep) - HeightAt(along), TangentStep * bounds.Width);
            label.SetPose(index, new(new Vector2(0, HeightAt(along)), float.RadiansToDegrees(slope)));
        }
    }

    float HeightAt(float along) => VertexCurve.Evaluate(along) * CurveScale * HeightScale;
}
