namespace Kestro;

public static partial class Kit
{
    /// <summary>Rounds the corners of a large picture.</summary>
    public static SceneObject Poster(Image picture) => Stack(new Clip { Radius = CardRadius }, picture).Named("Poster");
}
