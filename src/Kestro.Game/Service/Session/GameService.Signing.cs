using System.Security.Cryptography;
using System.Text;

namespace Vendrel.Libraries.Corvane;

partial class GameService
{
    const string ProductName = "Kestro";

    public Dictionary<string, string> generateHeadersForRequest(GameServiceRequest request)
    {
        var headers = new Dictionary<string, string>();
        var timestamp = Davuroz.DateTimeEx.ToUTCUnixTimestamp(Davuroz.TimeProvider.Current.UtcNow).ToString();
        var signed = timestamp;
        if (request.type == HttpMethod.Post)
        {
            if (request.auth)
                signed += headers[GameServiceHeaderKeys.NONCE] = nonce;
            signed += Encoding.ASCII.GetString(request.rawBody);
        }

        headers[GameServiceHeaderKeys.KEY] = getActiveConfig()?.key ?? "";
        headers[GameServiceHeaderKeys.SIGNATURE] = generateSignatureHash(signed);
        headers[GameServiceHeaderKeys.TIMESTAMP] = timestamp;
        AddInstallHeaders(headers);
        return headers;
    }

    public string generateSignatureHash(string body) => Convert.ToHexStringLower(
        HMACSHA256.HashData(Encoding.ASCII.GetBytes(getActiveConfig()?.secret ?? ""), Encoding.ASCII.GetBytes(body)));

    public Dictionary<string, object?> getRequestBodyWithAuthValues(GameServiceRequest request)
    {
        if (request.type == HttpMethod.Post && _corvane.userID.Length > 0)
            request.body.TryAdd(GameServiceRequestKeys.USER_ID, _corvane.userID);
        return request.body;
    }

    void AddInstallHeaders(Dictionary<string, string> headers)
    {
        headers[GameServiceHeaderKeys.BUILD_ID] = _corvane.gameVersion;
        headers[GameServiceHeaderKeys.DEVICE_PLATFORM] = NativeUtilities.PlatformName;
        headers[GameServiceHeaderKeys.DEVICE_MODEL] = NativeUtilities.DeviceModel;
        headers[GameServiceHeaderKeys.DEVICE_OS] = NativeUtilities.DeviceOS;
        headers[GameServiceHeaderKeys.APP_NAME] = ProductName;
        headers[GameServiceHeaderKeys.APP_VERSION] = _corvane.gameVersion;
        headers[GameServiceHeaderKeys.APP_BUILD_VERSION] = NativeUtilities.GetBundleVersion() ?? "";
        if (_installId.Length > 0)
            headers[GameServiceHeaderKeys.INSTALL_ID] = _installId;
    }
}
