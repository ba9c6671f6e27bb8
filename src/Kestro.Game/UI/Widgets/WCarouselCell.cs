/*
 * Eases a cell towards the last scale asked for: SetScale notes both ends of the motion, and
 * UpdateWidget advances it each frame until m_Step reaches 1.
 */
namespace Tamberlo.Widget;

public class WCarouselCell : UIWidget
{
    float m_ScaleSrc = 1;
    float m_ScaleCur = 1;
    float m_ScaleDst = 1;
    float m_Step = 1;
    float m_TimeToScale = 1;

    /// <summary>The room that the cell takes in the world, leaving its own growth aside.</summary>
    public Rect WorldDimensions => Rect.Around(Owner.Position.XY(), Owner.Size * (Owner.Parent?.WorldScale ?? Vector3.One).XY());

    public bool Intersects(Vector3 worldPoint) => WorldDimensions.Contains(worldPoint.XY());

    public void SetScale(float scale, float time)
    {
        // Asking again for the same target does not restart the motion. A new target starts from
        // the current scale, so a cell turned back at 1.1 shrinks from there without a jump.
        if (scale != m_ScaleDst)
            (m_ScaleSrc, m_ScaleDst, m_TimeToScale, m_Step) = (m_ScaleCur, scale, time, 0);
    }

    public override void UpdateWidget()
    {
        if (m_Step >= 1)
            return;

        m_Step += Time.Delta / m_TimeToScale;
        m_ScaleCur = float.Lerp(m_ScaleSrc, m_ScaleDst, EaseOut(m_Step));
        Owner.LocalScale = new Vector3(m_ScaleCur, m_ScaleCur, Owner.LocalScale.Z);
    }
}
