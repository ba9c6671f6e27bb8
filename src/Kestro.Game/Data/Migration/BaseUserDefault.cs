namespace Kestro.DataMigration;

/// <summary>
/// The previous edition's key-value file. This edition's own preferences stand in for it, so legacy keys exist only where
/// something put them there; and that edition's purchase list is empty.
/// </summary>
public class BaseUserDefault
{
    public virtual void DeleteKey(string key) => Prefs.DeleteKey(key);

    public virtual bool HasKey(string key) => Prefs.HasKey(key);

    /// <summary>Stored as an int: anything but 0 is true.</summary>
    public virtual bool GetBool(string key, bool defaultValue) => HasKey(key) ? Prefs.GetInt(key) != 0 : defaultValue;

    public virtual int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public virtual float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public virtual string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public virtual void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public virtual void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public virtual void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public virtual void SetString(string key, string value) => Prefs.SetString(key, value);

    /// <summary>The file's keys, in its own order; this store cannot list them.</summary>
    public virtual List<string> AllKeys() => [];

    public virtual bool IsReadyGetReceiptValidation() => true;

    /// <summary>The product ids bought in the previous edition.</summary>
    public virtual List<string> ReceiptValidation() => [];
}

public class IosUserDefault : BaseUserDefault;
