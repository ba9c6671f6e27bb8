namespace Kestro;

/// <summary>The item of <see cref="Kit.Tile"/>. Its tag shows only while the label has text.</summary>
public sealed class ItemTile(Image icon, Label label, SceneObject tag) : Component
{
    public Image Icon => icon;

    public Label Label => label;

    public void Show(Sprite? sprite, Wording text = default)
    {
        icon.Sprite = sprite ?? Art.Get("kit_blank");
        label.Text = text.ToString();
    }

    protected override void OnEnabled()
    {
        label.TextChanged += ShowTag;
        ShowTag();
    }

    protected override void OnDisabled() => label.TextChanged -= ShowTag;

    void ShowTag() => tag.SetActive(label.Text.Length > 0);
}
