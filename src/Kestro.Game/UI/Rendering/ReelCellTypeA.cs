namespace Kestro.UI.Rendering;

/// <summary>One of many cells with the same particle picture. One draws it for all; when that one goes, another takes over.</summary>
public class ReelCellTypeA(CameraClear cameraClear, Particles particle, Image rawImage) : Component
{
    static CameraClear? _source;

    public static Sprite? particleTexture => _source?.Texture;

    protected override void OnUpdate()
    {
        if (_source is not { IsRunning: true })
            _source = cameraClear;

        particle.SetActiveSafe(_source == cameraClear);
        cameraClear.SetActiveSafe(_source == cameraClear);
        rawImage.Sprite = particleTexture;
    }
}
