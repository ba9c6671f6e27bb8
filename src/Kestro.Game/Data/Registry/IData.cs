namespace Tamberlo.App.Core.Data;

/// <summary>A record that <see cref="GameData"/> holds. Its class is all that announces it.</summary>
public interface IData;

/// <summary>A device-wide record, saved in the global file unless it is marked <see cref="DontSaveAttribute"/>.</summary>
public interface IGlobalData : IData;

/// <summary>A record of one player's profile, saved in a file of its own.</summary>
public abstract class IProfileData : IData
{
    public virtual void Save() => GameData.instance.SaveProfileData(this);
}

/// <summary>Marks a global record as configuration: never saved, and rebuilt whenever new values arrive.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DontSaveAttribute : Attribute;

/// <summary>
/// Marks a saved global record whose values come with the content: the copy that this run's configuration gives comes before
/// the one in the global file, so that a later edition's content reaches a player whose file holds an older copy.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigurationFirstAttribute : Attribute;
