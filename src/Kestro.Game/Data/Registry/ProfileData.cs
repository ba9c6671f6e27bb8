using Newtonsoft.Json;

namespace Tamberlo.App.Core.Data;

/// <summary>The records of one player.</summary>
[JsonConverter(typeof(ProfileDataConverter))]
public class ProfileData() : AbstractData<IProfileData>(Records.Profile)
{
    public string name = "";
}
