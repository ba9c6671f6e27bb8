namespace Kestro.Core.Startup;

/// <summary>Scrolls a picture and a copy of it without end; leftwards when speed and boundary are negative.</summary>
public sealed class ImageParallaxMovement(SceneObject _image, float _movementSpeed, float _xSpacing, float _xBoundary) : Component
{
    SceneObject _firstImage = null!;
    SceneObject _secondImage = null!;

    // It starts where it would be had it run since launch, so that scenes with the same scenery agree.
    protected override void OnStarted()
    {
        (_firstImage, _secondImage) = (_image, _image.Copy(_image.Parent));
        _firstImage.LocalPosition = Vector3.UnitX * (float)(_movementSpeed * (Time.Now - Time.Delta) % _xSpacing);
        _secondImage.LocalPosition = _firstImage.LocalPosition + (Vector3.UnitX * _xSpacing);
        // Drifting scenery is for the eye alone: a window may show it at a lower rate while nothing else moves.
        foreach (var graphic in Owner.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.IsAmbient = true;
    }

    protected override void OnUpdate()
    {
        var step = Vector3.UnitX * _movementSpeed * Time.Delta;
        _firstImage.LocalPosition += step;
        _secondImage.LocalPosition += step;
        if (_firstImage.LocalPosition.X > _xBoundary)
            return;
        _firstImage.LocalPosition = _secondImage.LocalPosition + (Vector3.UnitX * _xSpacing);
        (_firstImage, _secondImage) = (_secondImage, _firstImage);
    }
}
