using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Platform;
using Services.Common;

namespace Services.Analytics;

/// <summary>The analytics service: design, progression and ad events, initialisation and session end, one JSON line each.</summary>
/// <remarks>
/// Lines are appended and flushed to "analytics.jsonl" in the data folder as each event arrives (when the game keeps a
/// data folder), and the most recent kept in <see cref="Lines"/>. Events sent before <see cref="Initialize"/> are written all the same. A file
/// that cannot be written warns once and the events stay in memory.
/// </remarks>
public static class AnalyticsService
{
    /// <summary>The file the events go to, in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static AnalyticsLog Log => StandIns.Current.Analytics;

    /// <summary>True once the service has been started.</summary>
    public static bool IsInitialized => Log.Initialized;

    /// <summary>The lines written so far (the most recent 10,000), oldest first; the events file has every one.</summary>
    public static IReadOnlyList<string> Lines => Log.Lines;

    /// <summary>Starts the service.</summary>
    public static void Initialize()
    {
        Log.Initialized = true;
        Write("init", static _ => { });
    }

    /// <summary>A design event with its identifier, such as "GameStart:MainMenu:1".</summary>
    public static void NewDesignEvent(string eventId) => Write("design", w => w.WriteString("id", eventId));

    /// <summary>A progression event for <paramref name="level"/>.</summary>
    public static void NewProgressionEvent(ProgressionStatus status, string level) => Write("progression", w =>
    {
        w.WriteString("status", Snake(status.ToString()));
        w.WriteString("level", level);
    });

    /// <summary>An ad event.</summary>
    public static void NewAdEvent(AdAction action, AdType adType, string network, string placement) => Write("ad", w =>
    {
        w.WriteString("action", Snake(action.ToString()));
        w.WriteString("adType", Snake(adType.ToString()));
        w.WriteString("network", network);
        w.WriteString("placement", placement);
    });

    /// <summary>Ends the current session.</summary>
    public static void EndSession() => Write("session_end", static _ => { });

    private static void Write(string kind, Action<Utf8JsonWriter> fields)
    {
        var folder = Application.PersistentDataPath;
        Log.Add(Line(kind, fields), folder.Length > 0 ? Path.Combine(folder, FileName) : null);
    }

    private static string Line(string kind, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTimeOffset.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            writer.WriteString("kind", kind);
            fields(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>"FailedShow" as "failed_show".</summary>
    private static string Snake(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append('_');
            }
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }
}
