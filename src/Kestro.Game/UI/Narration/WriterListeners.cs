namespace Tamberlo.Widget;

/// <summary>Follows a writer on its own object or above it. Implement only what is needed.</summary>
public interface IWriterListener
{
    void OnInput() { }

    void OnStart(AudioClip? audioClip) { }

    void OnPause() { }

    void OnResume() { }

    void OnEnd(bool stopAudio) { }

    void OnGlyph() { }

    void OnWaitInput() { }
}

/// <summary>Hears the tags that direct a narrator.</summary>
public interface IWriterCharacterListener
{
    void OnCharacterShow(SceneObject character, bool isShow) { }

    void OnCharacterPosition(SceneObject character, string position) { }

    void OnCharacterAction(SceneObject character, string action, bool loop) { }

    void OnLoadCharacter(SceneObject character, string name) { }

    void OnCustomEvent(string eventName, object[]? args) { }

    void OnCustomPause(float delay) { }

    void OnCustomResume() { }
}

public interface IDialogInputListener
{
    /// <summary>The player has tapped to hurry or go on.</summary>
    void OnNextLineEvent();
}
