using Vexa.Engine;

namespace Vexa.Platform.Links;

/// <summary>
/// Opens the links a phone hands to an app in the desktop's browser: a store link
/// ("market://details?id=PACKAGE") becomes the store's web page and a social app's page link
/// ("fb://page/ID") the page's web address. http, https and mailto links open as they are.
/// </summary>
public static class ExternalLinks
{
    public const string StoreWebPage = "https://play.google.com/store/apps/";
    public const string SocialWebPage = "https://www.facebook.com/";

    /// <summary>Opens <paramref name="link"/> (translated for the browser); false when nothing was opened.</summary>
    public static bool Open(string link) => ToBrowserUrl(link) is { } url && App.OpenUrl(url);

    /// <summary>The browser's address for <paramref name="link"/>, or null for a link no browser can open.</summary>
    public static string? ToBrowserUrl(string? link)
    {
        var text = link?.Trim();
        if (string.IsNullOrEmpty(text)) return null;
        if (text.StartsWith("market://", StringComparison.OrdinalIgnoreCase))
            return StoreWebPage + text["market://".Length..];
        if (text.StartsWith("fb://page/", StringComparison.OrdinalIgnoreCase))
        {
            var id = text["fb://page/".Length..];
            return id.Length == 0 ? null : SocialWebPage + Uri.EscapeDataString(id);
        }
        if (text.StartsWith("fb://", StringComparison.OrdinalIgnoreCase)) return null;
        return text;
    }
}
