using System.Collections;
using System.Globalization;
using Vexa.Engine;

namespace com.morv.sdkminigame;

/// <summary>
/// The connectivity probe: fetches a public page (setting "sdk.probeUrl") and looks for a marker
/// near its start. It runs as a routine, so the frame never waits on the network.
/// </summary>
public sealed class ConnectionManager : Behaviour
{
    public const string ProbeUrlSetting = "sdk.probeUrl";
    public const string Marker = "schema.org/WebPage";

    /// <summary>Probes the connection; <paramref name="result"/> gets whether the page answered with its marker.</summary>
    public IEnumerator CheckNetwork(Action<bool> result)
    {
        string html = "";
        yield return GetHtmlFromUri(Settings.GetString(ProbeUrlSetting), text => html = text);
        result(html.Length > 0 && html.Contains(Marker, StringComparison.Ordinal));
    }

    /// <summary>The first 80 characters of the page at <paramref name="resource"/>, or the empty text for any failure or a status outside 200 to 298.</summary>
    public IEnumerator GetHtmlFromUri(string resource, Action<string> result)
    {
        HttpRequest request;
        try
        {
            request = HttpRequest.Get(resource).Send(World);
        }
        catch (ArgumentException)
        {
            result("");
            yield break;
        }
        yield return request;
        result(ProbeText(request));
    }

    internal static string ProbeText(HttpRequest request)
    {
        if (request.State != HttpRequestState.Finished || request.StatusCode is < 200 or > 298) return "";
        return request.Text.Length <= 80 ? request.Text : request.Text[..80];
    }

    public void SendLogToServerWhenIAPDone(string StoreTransactionId, string StoreName, string ProductId, string ProductName,
        string PurchaseTime, long ProductValue, string ApplicationID) { }

    /// <summary>A request completion that logs the outcome.</summary>
    public void CallBackRequest(HttpRequest request)
    {
        if (request.IsSuccess) Log.Info("IsSuccess " + request.Text);
        else Log.Info("Fail " + request.StatusCode.ToString(CultureInfo.InvariantCulture) + " - " + request.ReasonPhrase + " - " + request.Text);
    }
}
