namespace Tamberlo.GameKit.Achievement;

/// <summary>One counter of an achievement: a committed value, a pending one on top of it, and a target.</summary>
public class BaseAchievementProperties
{
    public const string ACTIVATION_MODE_GREATER_THAN = ">";
    public const string ACTIVATION_MODE_LESS_THAN = "<";

    /// <summary>Holds once the target is reached or passed.</summary>
    public const string ACTIVATION_MODE_EQUAL = "=";

    float _currentValue;

    public string _name = "";
    public string? _description;
    public float _targetValue;
    public string _activationMode = "";

    /// <summary>The committed progress. Only this part is stored.</summary>
    public float _initialValue;

    /// <summary>Where a progress bar starts its animation.</summary>
    public float _oldValue;

    public bool _isCompleted;

    public float CurrentValue => _currentValue + _initialValue;

    public virtual void Initialize(string name, float target, string activationMode, float initial)
    {
        _name = name;
        _targetValue = target;
        _activationMode = activationMode;
        _initialValue = initial;
        _oldValue = initial;
    }

    /// <summary>Replaces the committed value, by at most the target.</summary>
    public virtual void SetProgress(float value)
    {
        if (_isCompleted)
            return;
        _oldValue = _initialValue;
        _initialValue = Math.Min(value, _targetValue);
        _currentValue = 0;
        _isCompleted = CheckProperties();
    }

    /// <summary>Adds to the pending value.</summary>
    public virtual void UpdateProgress(float value)
    {
        if (_isCompleted)
            return;
        _currentValue += value;
        _isCompleted = CheckProperties();
    }

    /// <summary>Drops the pending value.</summary>
    public virtual void ResetProgress() => _currentValue = 0;

    /// <summary>Commits the pending value.</summary>
    public virtual void SaveProgress()
    {
        _initialValue += _currentValue;
        _currentValue = 0;
    }

    public virtual void UpdateOldValue() => _oldValue = _initialValue;

    public virtual bool CheckProperties() => _activationMode switch
    {
        ACTIVATION_MODE_GREATER_THAN => CurrentValue > _targetValue,
        ACTIVATION_MODE_LESS_THAN => CurrentValue < _targetValue,
        ACTIVATION_MODE_EQUAL => CurrentValue >= _targetValue,
        _ => false,
    };
}
