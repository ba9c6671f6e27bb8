/*
 * Keeps a list of graphics and a table of their opacities: LoadRenderers fills the list,
 * BackupAlpha then fills the table from it, and only living graphics found in both are faded or
 * restored.
 */
namespace Kestro.UI.Rendering;

/// <summary>Remembers the opacity of every graphic and sprite under its object, to fade them and bring them back.</summary>
public class RendererGroup : Component
{
    readonly Dictionary<Graphic, float> savedAlpha = [];
    List<Graphic> listGraphic = [];

    IEnumerable<Graphic> Remembered => listGraphic.Where(graphic => graphic.IsAlive && savedAlpha.ContainsKey(graphic));

    public void LoadRenderers() => listGraphic = Owner.GetAllInChildren<Graphic>(includeInactive: true);

    public void RemoveGraphicFromList(Graphic graphic) => listGraphic.Remove(graphic);

    public void BackupAlpha()
    {
        savedAlpha.Clear();
        foreach (var graphic in listGraphic)
            savedAlpha[graphic] = graphic.Alpha;
    }

    /// <summary>
    /// Takes all of them to the same alpha, without regard to the saved ones.
    /// </summary>
    public void SetAlpha(float alpha, float duration)
    {
        foreach (var graphic in Remembered)
            graphic.FadeTo(alpha, duration);
    }

    public void MultiplyWithAlpha(float alpha)
    {
        // Scales the saved value, not the current one, so repeated calls do not compound: 0.8
        // saved, times 0.5, gives 0.4 each time.
        foreach (var graphic in Remembered)
            graphic.Alpha = savedAlpha[graphic] * alpha;
    }

    public void RestoreAlpha() => MultiplyWithAlpha(1);
}
