using System.Net;
using Vexa.Engine;

namespace com.morv.sdkminigame;

/// <summary>Customer care: a new mail in the system's mail client. The FAQ page has no view of its own on the desktop.</summary>
public sealed class CareManager : Behaviour
{
    public Action? faqClose, faqLoadComplete;
    public Action<string>? faqLoadFail;
    public bool isLoadWebview;

    /// <summary>Opens a new mail to <paramref name="receiver"/>; cc and bcc only when given.</summary>
    public void SendEmail(string? receiver, string? subject, string? body, string? cc, string? bcc) =>
        App.OpenUrl(MailtoLink(receiver, subject, body, cc, bcc));

    /// <summary>The mailto link: each value form-encoded (a space as "+").</summary>
    public static string MailtoLink(string? receiver, string? subject, string? body, string? cc, string? bcc)
    {
        static string Escape(string? value) => WebUtility.UrlEncode(value ?? "");
        var link = "mailto:" + Escape(receiver) + "?subject=" + Escape(subject) + "&body=" + Escape(body);
        if (!string.IsNullOrEmpty(cc)) link += "&cc=" + Escape(cc);
        if (!string.IsNullOrEmpty(bcc)) link += "&bcc=" + Escape(bcc);
        return link;
    }

    public void ViewFAQ() { }
}
