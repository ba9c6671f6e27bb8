namespace Kestro;

/// <summary>The count of <see cref="Kit.Badge"/>. It hides itself at zero.</summary>
public sealed class CountBadge(Label label) : Component
{
    const int Most = 99;

    public Label Label => label;

    public int Count
    {
        get;
        set
        {
            field = value;
            label.Text = value > Most ? $"{Most}+" : $"{value}";
            Owner.SetActive(value > 0);
        }
    }

    /// <summary>Shows an exclamation mark in place of a number, or hides the badge.</summary>
    public void Alert(bool shown = true)
    {
        label.Text = "!";
        Owner.SetActive(shown);
    }
}
