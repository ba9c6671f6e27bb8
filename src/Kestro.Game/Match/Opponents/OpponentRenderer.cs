/*
 * Builds a portrait of a given size and keeps its picture, so that Setup only has to swap the
 * sprite.
 */
namespace Kestro;

/// <summary>The picture of an <see cref="OpponentCell"/>.</summary>
public sealed class OpponentRenderer(Image _imgAvatar) : Component
{
    public static OpponentRenderer Build(float size)
    {
        var portrait = Kit.Portrait(size: size);
        return portrait.Owner.Add(new OpponentRenderer(portrait.Picture));
    }

    public void Setup(Sprite? picture) => _imgAvatar.Sprite = picture;
}
