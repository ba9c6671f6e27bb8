/*
 * Models the two kinds of item a player can own: a whole-number bank amount and a JSON storage
 * object. The same classes serve as catalogue entries, read from the manifest by Json.NET, and as
 * the values inside a profile. A profile's starting items are made by the copy constructors with
 * init set, which begin at the entry's initial value. Items built from a server answer carry the
 * value but no initial value or game config.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane.Users;

/// <summary>The names are also the members of the server's answers.</summary>
public enum ItemType { bank, storage_data }

/// <summary>A named item of a player's server-side data, and its entry in the catalogue.</summary>
public interface IUserServiceItem
{
    string? title { get; }
    object? initValue { get; }
    JToken? gameConfig { get; }

    void setToInitValue();
    string valueToString();
}

/// <summary>What bank and storage items share.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class UserServiceItem : IUserServiceItem
{
    protected const string del = "\n\r";
    protected const string Absent = "NULL";

    [JsonProperty("_title")]
    public string? title { get; protected set; } = "";

    /// <summary>
    /// Handed on by reference when an item is copied, so a change to this token shows in the
    /// catalogue entry and its copies alike.
    /// </summary>
    [JsonProperty("_gameConfig")]
    public JToken? gameConfig { get; protected set; }

    public abstract object? initValue { get; }

    protected string TitlePrefix => string.IsNullOrEmpty(title) ? "" : title + " : ";

    protected string TitleLine => $"Title: {(string.IsNullOrEmpty(title) ? Absent : title)}{del}";

    public abstract void setToInitValue();

    public abstract string valueToString();

    /// <summary>
    /// Objects go through the shared formatter and other tokens use their own text; a missing value
    /// prints as NULL.
    /// </summary>
    protected static string Describe(JToken? value) =>
        value is JObject ? GeneralUtils.ProxyObjectDictToString(value) : value?.ToString() ?? Absent;
}

/// <summary>A whole number that the server keeps for the player.</summary>
public sealed class UserServiceItemBank : UserServiceItem
{
    /// <summary>
    /// The attribute is what lets Json.NET fill this private field. The current value beside it has
    /// none, so a catalogue entry starts with an amount of 0.
    /// </summary>
    [JsonProperty] readonly int _initValue;
    int _value;

    /// <summary>
    /// Json.NET creates catalogue entries through this constructor; with just the parameterised
    /// ones it could not choose.
    /// </summary>
    public UserServiceItemBank()
    {
    }

    /// <summary>
    /// The initial value stays 0 here, so setToInitValue on such an item gives 0 and not the
    /// catalogue's start.
    /// </summary>
    public UserServiceItemBank(int value) => _value = value;

    public UserServiceItemBank(UserServiceItemBank other, bool init) =>
        (title, gameConfig, _initValue, _value) =
            (other.title, other.gameConfig, other._initValue, init ? other._initValue : other._value);

    public UserServiceItemBank(JObject entry, bool init)
    {
        // Only a JSON integer counts: 5 gives 5, while 5.5, "5" or a missing member gives 0. An
        // integer beyond the range of int makes the cast throw.
        _initValue = entry["_initValue"] is { Type: JTokenType.Integer } start ? (int)start : 0;
        _value = init ? _initValue : 0;
        gameConfig = entry["_gameConfig"];
    }

    public override object? initValue => _initValue;

    public int getValue() => _value;

    public void setValue(int value) => _value = value;

    public override void setToInitValue() => _value = _initValue;

    /// <summary>
    /// With the title Gold and the value 5 this gives "Gold : 5" and the line ending; without a
    /// title the prefix is left out.
    /// </summary>
    public override string valueToString() => TitlePrefix + _value + del;

    public override string ToString() => $"{TitleLine}InitValue: {_initValue}{del}GameConfig: {Describe(gameConfig)}{del}";
}

/// <summary>A JSON object that the server keeps for the player. Starting values are copied, so the catalogue's never change.</summary>
public sealed class UserServiceItemStorage : UserServiceItem
{
    [JsonProperty] readonly JToken? _initValue;
    JObject? _value;

    public UserServiceItemStorage()
    {
    }

    /// <summary>
    /// Keeps the given object itself, so later changes to it show in this item.
    /// </summary>
    public UserServiceItemStorage(JObject value) => (title, _value) = (null, value);

    /// <summary>
    /// Without init both items hold the same value object, and an edit through one is seen through
    /// the other.
    /// </summary>
    public UserServiceItemStorage(UserServiceItemStorage other, bool init)
    {
        (title, gameConfig, _initValue, _value) = (other.title, other.gameConfig, other._initValue, other._value);
        if (init)
            setToInitValue();
    }

    /// <summary>
    /// Without init the value stays null until setValue is called.
    /// </summary>
    public UserServiceItemStorage(JObject entry, bool init)
    {
        (title, gameConfig, _initValue) = (entry.Text("_title") ?? "", entry["_gameConfig"], entry["_initValue"]);
        if (init)
            setToInitValue();
    }

    public override object? initValue => _initValue;

    public JObject? getValue() => _value;

    public void setValue(JObject? map) => _value = map;

    /// <summary>
    /// The clone keeps a player's edits out of the initial value that copies share with the
    /// catalogue. An initial value that is missing or not a JSON object gives an empty object.
    /// </summary>
    public override void setToInitValue() => _value = _initValue?.DeepClone() as JObject ?? [];

    public override string valueToString() => TitlePrefix + Describe(_value) + del;

    public override string ToString() =>
        $"{TitleLine}Value: {del}{Describe(_value)}{del}InitValue: {del}{Describe(_initValue)}{del}"
        + $"GameConfig: {del}{Describe(gameConfig)}{del}";
}
