using System.Globalization;
using Newtonsoft.Json;

namespace Kestro.Ads.Offerwall;

/// <summary>The offers of the store's offer-wall tab.</summary>
[DontSave]
public class OfferwallConfig : IGlobalData
{
    public const string LOCALIZED_CONTEXT = "Offerwall_Context";

    public OfferwallVisual visual = new();
    public OfferwallTab tabs = new();
    public List<OfferwallItem> items = [];

    public class OfferwallVisual
    {
        /// <summary>Remaining minutes under which a countdown shakes.</summary>
        public float shakeAfterMinute = 60;
    }

    public class OfferwallTab
    {
        public string tabId = "";

        /// <summary>A text of <see cref="LOCALIZED_CONTEXT"/>.</summary>
        public string tabName = "";

        /// <summary>The offers listed, in this order.</summary>
        public List<string> tabItems = [];
    }

    public class OfferwallItem
    {
        public string id = "";
        public string icon = "";
        public string iconFeature = "";
        public string title = "";
        public string subtitle = "";
        public string buttonText = "";
        public string bannerText = "";
        public bool enable;

        /// <summary>Optional bounds of the offer's window, as invariant date texts of the game clock.</summary>
        public string startDate = "";
        public string endDate = "";

        /// <summary>The featured offer is the lowest.</summary>
        public int priority;
        public bool featurable;
        public InAppMessageAction action = new();

        /// <summary>Built from <see cref="action"/> when the offer is listed.</summary>
        [JsonIgnore]
        public OfferwallAdData? adData;

        DateTime _endDateTime = DateTime.MinValue;

        public bool hasEndDate() => !string.IsNullOrEmpty(endDate);

        /// <summary>The minimum date when the text is no date.</summary>
        [JsonIgnore]
        public DateTime endDateTime
        {
            get
            {
                if (_endDateTime == DateTime.MinValue && TryParseDate(endDate, out var parsed))
                    _endDateTime = parsed;
                return _endDateTime;
            }
        }

        public static bool TryParseDate(string? text, out DateTime date) =>
            DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }
}
