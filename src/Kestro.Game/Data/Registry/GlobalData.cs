using Newtonsoft.Json;

namespace Tamberlo.App.Core.Data;

/// <summary>The device's records and all configuration.</summary>
[JsonConverter(typeof(GlobalDataConverter))]
public class GlobalData() : AbstractData<IGlobalData>(Records.Global);
