/*
 * Gives each source of experience a type with a fixed key. PlayerLevelManager queues these objects
 * and looks up each key's worth in PlayerXPGainData, where a key without an entry earns 0.
 */
namespace Tamberlo.GameKit.PlayerLevel;

/// <summary>Something that earns experience. Its key names an entry of <see cref="PlayerXPGainData"/>.</summary>
public interface IExperienceParameter
{
    string GetKey();
}

public class BaseExperienceParameter(string key) : IExperienceParameter
{
    public string GetKey() => key;
}

public sealed class XPParameterEndRound() : BaseExperienceParameter("xp_param_end_round");

public sealed class XPParameterMakePhase() : BaseExperienceParameter("xp_param_make_phase");

public sealed class XPParameterMakeLastPhase() : BaseExperienceParameter("xp_param_make_last_phase");

public sealed class XPParameterGoOut() : BaseExperienceParameter("xp_param_go_out");
