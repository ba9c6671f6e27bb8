using System.Security.Cryptography;
using System.Text;
using Kestro.Platform;

namespace Vendrel.Libraries.Corvane;

partial class GameService
{
    const string ProductName = "Kestro";
    const string InstallSaltMember = "install_salt";

    public Dictionary<string, string> generateHeadersForRequest(GameServiceRequest request)
    {
        var headers = new Dictionary<string, string>();
        var timestamp = Davuroz.DateTimeEx.ToUTCUnixTimestamp(Davuroz.TimeProvider.Current.UtcNow).ToString();
        if (request.provesInstall)
            AddInstallProof(request.body);
        var signed = timestamp;
        if (request.type == HttpMethod.Post)
        {
            if (request.auth)
                signed += headers[GameServiceHeaderKeys.NONCE] = nonce;
            signed += Encoding.ASCII.GetString(request.rawBody);
        }
        else if (request.auth && _userService.userToken is { Length: > 0 } token)
        {
            // A read has no body for the token: the server reads a player's data only for the token's holder.
            headers[GameServiceHeaderKeys.USER_TOKEN] = token;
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

    /// <summary>
    /// The install's secret rides only inside the signed body of an identify, whose signature the server takes once, and
    /// the server keeps only its digest. An install from before secrets were given out proves itself with its user token,
    /// and is given one.
    /// </summary>
    void AddInstallProof(Dictionary<string, object?> body)
    {
        body.Remove(InstallSecretMember);
        body.Remove(InstallSaltMember);
        body.Remove(GameServiceResponseKeys.USER_TOKEN);
        if (_installId.Length == 0)
            return;
        if (SecurePrefs.GetString(GameServicePlayerPrefKeys.INSTALL_SECRET) is { Length: > 0 } secret)
        {
            body[InstallSecretMember] = secret;
            // The salt keeps two identifies of one second apart, which the server would take for a replay.
            body[InstallSaltMember] = RandomNumberGenerator.GetHexString(16, lowercase: true);
        }
        else if (_userService.userToken is { Length: > 0 } token)
        {
            body[GameServiceResponseKeys.USER_TOKEN] = token;
        }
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
