namespace Kestro.Table.Dealing;

/// <summary>Lets an animation clip raise a sound event.</summary>
public sealed class PlaySoundInAnim : InjectableMono
{
    [Inject] GameEventManager _gameEvent = null!;

    public void PlaySound(int sound) => _gameEvent.Track(sound);
}
