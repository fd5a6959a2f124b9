using System.Diagnostics.CodeAnalysis;

namespace Engine.Platform;

/// <summary>Checks outside text before it is opened or requested: only absolute http and https addresses pass.</summary>
internal static class WebAddress
{
    private const int LoggedLength = 200;

    /// <summary>True and the address when <paramref name="text"/>, trimmed, is an absolute http or https address with a host.</summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed) || HasSpaceOrControl(trimmed))
        {
            return false;
        }
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        address = parsed;
        return true;
    }

    /// <summary>Refused text made safe for a log line: control characters replaced and the length capped.</summary>
    public static string ForLog(string? text)
    {
        if (text is null)
        {
            return "null";
        }
        var shown = text.Length > LoggedLength ? text[..LoggedLength] + "…" : text;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
            {
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
            }
        });
    }

    private static bool HasSpaceOrControl(string text)
    {
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return true;
            }
        }
        return false;
    }
}
