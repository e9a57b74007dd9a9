using System.Globalization;
using System.Net;

namespace Snorvik.FrontEnd;

/// <summary>The feedback mail link: the support address, a subject carrying the version code and a body with a
/// line to write under, escaped for a mailto link.</summary>
public static class MailLink
{
    public const string SubjectStart = "Snorvik Feedback Version 0.";
    public const string Body = "Please write your message under this line\n\n\n\n________";

    public static string Build(string address, int versionCode)
    {
        string subject = Escape(SubjectStart + versionCode.ToString(CultureInfo.InvariantCulture));
        string body = Escape(Body);
        return "mailto:" + address + "?subject=" + subject + "&body=" + body;
    }

    /// <summary>Form-encodes <paramref name="url"/> (a blank becomes "+", anything outside the unreserved set a
    /// percent-encoded UTF-8 byte), then writes every blank as "%20" so mail programs do not show plus signs.</summary>
    public static string Escape(string url) => (WebUtility.UrlEncode(url) ?? "").Replace("+", "%20", StringComparison.Ordinal);
}
